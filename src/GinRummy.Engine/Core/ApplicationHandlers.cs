namespace GinRummy.Engine;

/// <summary>Components implementing this hear when the app gains or loses focus.</summary>
public interface IApplicationFocusHandler { void OnApplicationFocus(bool hasFocus); }

/// <summary>Components implementing this hear when the app is paused (minimised) or resumed.</summary>
public interface IApplicationPauseHandler { void OnApplicationPause(bool paused); }
