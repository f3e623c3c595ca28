namespace GinRummy.Engine;

/// <summary>Components implementing this hear when the app gains or loses focus.</summary>
public interface IApplicationFocusHandler { void OnApplicationFocus(bool hasFocus); }

/// <summary>Components implementing this hear when the app is paused (minimised) or resumed.</summary>
public interface IApplicationPauseHandler { void OnApplicationPause(bool paused); }

/// <summary>
/// Components implementing this hear when the player asks to quit (the window's close button, a Quit button).
/// Returning true holds the quit: the component takes it from there (asks a question, then quits or not).
/// </summary>
public interface IApplicationQuitHandler { bool OnApplicationQuitRequested(); }
