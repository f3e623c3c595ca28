using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// When the mission card may show (<see cref="Progression.Goals.MissionManager.screenBusy"/>): never over a chest
/// opening, a pop-up, a window or a simulated advert. In the menu it shows on the home panel with nothing open over it;
/// on the score screen it waits for the chest this match fills to be opened and closed.
/// </summary>
public static class MissionCardGates
{
    /// <summary>The menu's gate: busy while any layer of the menu's stack is open (a panel away from home included), a
    /// window above the stack is open, the chest screen shows or an advert plays.</summary>
    public static Func<bool> Menu(MenuContext menu)
    {
        var chest = menu.Canvas.GetComponentInChildren<ChestOpen>(true);
        var engine = menu.Canvas.Engine;
        return () => menu.Stack.Count > 0 || menu.Stack.windowAboveIsOpen?.Invoke() == true
            || chest is { State: not ChestScreenState.Inactive } || AdvertShowing(engine);
    }

    /// <summary>The score screen's gate: busy until the reveal reaches the mission check, and while the chest track has
    /// an opening ahead or on screen, a pop-up or the leave question is open, or an advert plays.</summary>
    public static Func<bool> ScoreScreen(Node canvas, ScoreScreen score)
    {
        var services = SceneServices.Of(canvas);
        var engine = canvas.Engine;
        chestprogress? track = null;
        ChestOpen? chest = null;
        return () =>
        {
            track ??= score.chestobj?.GetComponent<chestprogress>();
            chest ??= canvas.GetComponentInChildren<ChestOpen>(true);
            return !score.GoalsDue || track?.ChestOpeningAhead == true || chest is { State: not ChestScreenState.Inactive }
                || services?.Popup?.isOpen == true || services?.Decision?.isOpen == true || AdvertShowing(engine);
        };
    }

    private static bool AdvertShowing(GameEngine engine) => engine.FindObjectOfType<Ads.SimulatedAdvert>() != null;
}
