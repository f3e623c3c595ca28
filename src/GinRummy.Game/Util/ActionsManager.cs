namespace GinRummy.Game.Util;

/// <summary>Runs optional callbacks: a missing callback does nothing and is never an error.</summary>
public static class ActionsManager
{
    public static void RunAction(Action? action) => action?.Invoke();
    public static void RunAction<T>(Action<T>? action, T argument) => action?.Invoke(argument);
}
