using System.Globalization;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Lobby;

/// <summary>Builds one row of the lobby's recent results: event, when, both final scores and the outcome.</summary>
public static class ResultRow
{
    public const float Width = 412, Height = 104;

    /// <summary>
    /// "You 14,534  ·  Rival 12,020"; "No score" for a match left early; "You 2,965  ·  Rival playing" while the
    /// opponent's score is being worked out; "You 2,965" without an entrant.
    /// </summary>
    public static string ScoreLine(LobbyResult r) =>
        r.Score is not { } score ? "Left before the end · no score"
        : r.EntrantPending ? $"You {LobbyWidgets.Score(score)}  ·  Rival playing"
        : r.EntrantScore is { } rival ? $"You {LobbyWidgets.Score(score)}  ·  Rival {LobbyWidgets.Score(rival)}"
        : $"You {LobbyWidgets.Score(score)}";

    /// <summary>"WIN", "LOSS", "LEFT", or "WAIT" while the opponent's score is being worked out.</summary>
    public static string Outcome(LobbyResult r) => r.Score == null ? "LEFT" : r.EntrantPending ? "WAIT" : r.Won ? "WIN" : "LOSS";

    /// <summary>The row, its top at <paramref name="top"/> of the list; times are shown in the clock's local time.</summary>
    public static Node Build(Node list, LobbyResult r, float top, IClock clock)
    {
        var color = r.Score == null || r.EntrantPending ? LobbyTheme.Faint : r.Won ? LobbyTheme.Win : LobbyTheme.Loss;
        var row = LobbyWidgets.Box(list, "Result " + r.MatchId, LobbyTheme.CardRaised, 0, top, Width, Height, 16);
        LobbyWidgets.Box(row.node, "Stripe", color, 0, 14, 6, Height - 28, 3);
        LobbyWidgets.Label(row.node, "Event", r.EventTitle, 26, LobbyTheme.Text, 24, 10, 270, 36, bold: true);
        var local = r.StartedUtc + (clock.Now - clock.UtcNow);
        LobbyWidgets.Label(row.node, "When", local.ToString("d MMM · HH:mm", CultureInfo.InvariantCulture), 20, LobbyTheme.Muted, 24, 44, 270, 26);
        LobbyWidgets.Label(row.node, "Scores", ScoreLine(r), 23, r.Score == null ? LobbyTheme.Muted : LobbyTheme.Text, 24, 70, 370, 28);
        LobbyWidgets.Pill(row.node, "Outcome", Outcome(r), color, Width - 108, 14, 92, filled: r.Score != null);
        return row.node;
    }
}
