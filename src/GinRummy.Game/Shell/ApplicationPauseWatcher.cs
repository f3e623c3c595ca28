using GinRummy.Engine;
using GinRummy.Game.Util;

namespace GinRummy.Game.Shell;

/// <summary>
/// Runs the registered callbacks when the engine reports that the app is paused (minimised) or resumed. One per scene
/// (its <see cref="SceneServices.PauseWatcher"/>), so its callbacks end with the scene; a failing callback is logged
/// and the others still run.
/// </summary>
public sealed class ApplicationPauseWatcher : Component, IApplicationPauseHandler
{
    public readonly List<Action> OnAppPauseCB = new();
    public readonly List<Action> OnAppUnPauseCB = new();

    public void RegisterOnAppPauseCB(Action cb) { if (cb != null) OnAppPauseCB.Add(cb); }
    public void UnregisterOnAppPauseCB(Action cb) => OnAppPauseCB.Remove(cb);
    public void RegisterOnAppUnPause(Action cb) { if (cb != null) OnAppUnPauseCB.Add(cb); }
    public void UnregisterOnAppUnPause(Action cb) => OnAppUnPauseCB.Remove(cb);

    public void OnApplicationPause(bool paused)
    {
        foreach (var cb in (paused ? OnAppPauseCB : OnAppUnPauseCB).ToArray())
        {
            try { ActionsManager.RunAction(cb); }
            catch (Exception e) { Log.Error($"Pause callback failed: {e.Message}"); }
        }
    }
}
