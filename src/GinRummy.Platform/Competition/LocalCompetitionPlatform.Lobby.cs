/*
 * Serves the lobby from the event catalog, the stored profile and the match ledger, and hands its
 * actions to the platform's own methods. Events, results and totals are computed anew on each
 * read, so they follow the ledger. Failed reads of results or totals are logged and give an empty
 * list or zeros instead of throwing.
 */
using System.Globalization;
using GinRummy.Engine;
using GinRummy.Game.Lobby;

namespace GinRummy.Platform.Competition;

public sealed partial class LocalCompetitionPlatform : ILobbyPlatform
{
    /// <summary>Packaged avatar pictures the player may choose from ("Avatars/0" to "Avatars/7").</summary>
    public const int PackagedAvatars = 8;

    /// <summary>Raised (on the main thread) when the player leaves the platform: the game's menu is to be shown.</summary>
    public event Action? MenuRequested;

    /// <summary>
    /// Each read queries the ledger once per daily event, through the same check that makes
    /// StartMatchOf refuse a second entry.
    /// </summary>
    public IReadOnlyList<LobbyEvent> LobbyEvents => catalog.Events.Select(e => ToLobbyEvent(e) with
    {
        PlayedToday = e.Kind == PlatformEventKind.Daily && PlayedToday(e.Id, utcNow()),
    }).ToList();

    public string? EventsNotice => catalog.UsesBuiltIn ? "The events file could not be used; the standard tables are offered." : null;

    public LobbyPlayer LobbyPlayer => new(profile.DisplayName, profile.AvatarIndex);

    public int AvatarCount => PackagedAvatars;

    public string AvatarAddress => profile.AvatarAddress;

    public string? CheckDisplayName(string name) => ProfileRules.CheckDisplayName(name, out _);

    /// <summary>Stores the packaged avatar of the number (0 to <see cref="PackagedAvatars"/> − 1).</summary>
    public string? SetAvatar(int index)
    {
        if (index < 0 || index >= PackagedAvatars) return $"There is no avatar {index}; choose one of 0 to {PackagedAvatars - 1}.";
        return StoreProfile(profile with { AvatarIndex = index });
    }

    /// <summary>
    /// An event gone from the catalog shows its id as title. A match awaiting its entrant has a
    /// null Won, which becomes false here, so read the awaiting flag before calling it lost.
    /// </summary>
    public IReadOnlyList<LobbyResult> RecentResults(int count) =>
        Guard(() => db.RecentFinished(count), Array.Empty<Match>())
            .Select(m => new LobbyResult(m.Id, catalog.Find(m.EventId)?.Title ?? m.EventId, m.StartedUtc, m.Score, m.EntrantScore, m.Won == true, m.AwaitingEntrant))
            .ToList();

    public LobbyStats LobbyStats
    {
        get
        {
            var totals = Guard(db.Totals, new LedgerTotals(0, 0, 0, 0, null, null));
            return new LobbyStats(totals.Played, totals.Won, totals.CashWon, totals.BestScore ?? 0);
        }
    }

    /// <summary>
    /// False covers an unknown event, a daily deal already entered and a failed ledger write.
    /// </summary>
    public bool StartEvent(string eventId) => StartMatch(eventId) != null;

    public void LeavePlatform()
    {
        // Closes a match in progress without a score before the menu request is queued.
        AbandonCurrent();
        Log.Info("Competition platform: left the platform.");
        mainThread.Post(() => MenuRequested?.Invoke());
    }

    private static LobbyEvent ToLobbyEvent(PlatformEvent e)
    {
        // Missing or non-integer text gives null: "2" yields 2, "hard" yields null.
        int? difficulty = e.GameParameters.TryGetValue("difficulty", out var text)
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) ? d : null;
        var kind = e.Kind == PlatformEventKind.Daily ? LobbyEventKind.Daily : LobbyEventKind.Practice;
        var description = e.Description.Length > 0 ? e.Description
            : kind == LobbyEventKind.Daily ? "Everyone gets the same deal today." : "Three rounds against the computer.";
        return new LobbyEvent(e.Id, e.Title, kind, difficulty, e.Cash, description);
    }
}
