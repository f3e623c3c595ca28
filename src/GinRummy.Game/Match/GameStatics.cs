/*
 * Copies static slots into one object and later writes them back, so code run in between can
 * replace them freely. Save fills a new instance from the statics, and Restore assigns the same
 * set in the other direction. The two lists must stay matched: a static added to only one of them
 * does not survive the round trip.
 */
using GinRummy.Engine;
using GinRummy.Game.Lobby;
using GinRummy.Game.Platform;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// A snapshot of the game's process-wide state (the current engine, the outside services, the replayable random
/// override, the player statistics and the managers' and screens' instance slots), taken before a second scene runs
/// in the same process and put back after it.
/// </summary>
internal sealed class GameStatics
{
    private GameEngine? engine;
    private ICompetitionPlatform? platform;
    private INotificationService? notifications;
    private IHaptics? haptics;
    private IShareSheet? share;
    private BootOptions boot = new();
    private IRandomSource? replayable;
    /// <summary>
    /// Held as values, not as a reference: a LifetimeScore of 500 at Save is 500 again after
    /// Restore, even if it reached 620 meanwhile. Elements are matched by position, so swapping two
    /// ints in either list would still compile.
    /// </summary>
    private (int GamesWon, float TimeSpent, int Undercut, int Biggin, int TotalScore, bool Won, int Gin, int LifetimeScore) stats;
    private GameManager? gameManager;
    private PlayerManager? playerManager;
    private timereffect? clock;
    private StartScreen? start;
    private RoundEndScreen? roundEnd;
    private MatchEndScreen? matchEnd;
    private WinAnimations? winAnimations;

    /// <summary>
    /// Services and instances are captured by reference, so changes made inside those objects are
    /// not undone.
    /// </summary>
    public static GameStatics Save() => new()
    {
        engine = GameEngine.Current,
        platform = GameServices.Platform, notifications = GameServices.Notifications, haptics = GameServices.Haptics,
        share = GameServices.Share, boot = GameServices.Boot,
        replayable = GameRandom.ReplayableOverride,
        stats = (PlayerStats.GamesWon, PlayerStats.TimeSpent, PlayerStats.Undercut, PlayerStats.Biggin, PlayerStats.TotalScore,
            PlayerStats.Won, PlayerStats.Gin, PlayerStats.LifetimeScore),
        gameManager = GameManager.instance, playerManager = PlayerManager.instance, clock = timereffect.instance,
        start = StartScreen.instance, roundEnd = RoundEndScreen.instance, matchEnd = MatchEndScreen.instance,
        winAnimations = WinAnimations.instance,
    };

    public void Restore()
    {
        // With no engine current at Save, this is skipped and the engine current now stays.
        engine?.MakeCurrent();
        GameServices.Platform = platform;
        GameServices.Notifications = notifications;
        GameServices.Haptics = haptics;
        GameServices.Share = share;
        GameServices.Boot = boot;
        GameRandom.ReplayableOverride = replayable;
        (PlayerStats.GamesWon, PlayerStats.TimeSpent, PlayerStats.Undercut, PlayerStats.Biggin, PlayerStats.TotalScore,
            PlayerStats.Won, PlayerStats.Gin, PlayerStats.LifetimeScore) = stats;
        // A slot that was null at Save becomes null again, which drops an instance registered
        // since.
        GameManager.instance = gameManager;
        PlayerManager.instance = playerManager;
        timereffect.instance = clock;
        StartScreen.instance = start;
        RoundEndScreen.instance = roundEnd;
        MatchEndScreen.instance = matchEnd;
        WinAnimations.instance = winAnimations;
    }
}
