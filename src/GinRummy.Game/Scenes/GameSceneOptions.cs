using GinRummy.Game.Platform;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// What a game scene is built for: the competition platform whose current match it plays, the notification service
/// its clock schedules reminders with, autoplay of the human seat, the match seed and the seed of the match's
/// unpredictable source. <see cref="FromHost"/> reads the ones installed at boot; a headless match gives its own, so
/// it never reaches the host's platform, notifications or boot options.
/// </summary>
public sealed class GameSceneOptions
{
    /// <summary>The platform of the match; it must have a current match.</summary>
    public required ICompetitionPlatform Platform { get; init; }

    /// <summary>Where the clock's match reminders go; none for a match nobody watches.</summary>
    public INotificationService? Notifications { get; init; }

    /// <summary>The statistics the match counts into; its own when null.</summary>
    public Progression.PlayerStats? Stats { get; init; }

    /// <summary>A computer strategy plays the human seat.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The match seed (seeds the autoplay strategy's own choices).</summary>
    public long Seed { get; init; } = 7;

    /// <summary>Seeds the match's unpredictable source; fresh for every match when null.</summary>
    public ulong? UnpredictableSeed { get; init; }

    /// <summary>
    /// The options of a match started by the running game: the boot's platform when it has a current match, else a
    /// plain platform with the boot's seed and difficulty (a direct start); the boot's notifications and autoplay.
    /// </summary>
    public static GameSceneOptions FromHost()
    {
        var boot = GameServices.Boot;
        var platform = GameServices.Platform is { HasCurrentMatch: true } hosted
            ? hosted
            // With a platform installed that could not start the match, a score here would be recorded nowhere.
            : new Match.PlainMatchPlatform(boot.Seed ?? Environment.TickCount, boot.Difficulty ?? 1) { KeepsScores = GameServices.Platform == null };
        return new GameSceneOptions
        {
            Platform = platform, Notifications = GameServices.Notifications, Stats = GameServices.Stats, Autoplay = boot.Autoplay, Seed = boot.Seed ?? 7,
        };
    }
}
