using System.Globalization;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Platform;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.RoundEnd;

public sealed partial class ScoreScreen
{
    /// <summary>The line under the final score: the rival's score and the match's result once the platform knows them.</summary>
    public Text? rivalText;

    /// <summary>The line the rival label shows for an outcome (empty without a rival to judge against).</summary>
    public static string RivalLine(RivalOutcome? outcome) => outcome switch
    {
        null => "",
        { Waiting: true } => "Waiting for your rival…",
        { RivalScore: { } rival, Won: { } won } =>
            $"Rival {rival.ToString("N0", CultureInfo.InvariantCulture)}: you {(won ? "won" : "lost")} the match",
        { Won: true } => "No rival played: the match counts as won",
        _ => "",
    };

    /// <summary>The captions say what each part counts: the points of both sides, the rounds won, the seconds left.</summary>
    private void WriteCaptions()
    {
        var session = MatchSession.Of(node);
        if (basescoreobject != null && session != null)
            basescoreobject.text = string.Create(CultureInfo.InvariantCulture, $"Points {session.PlayerPoints} to {session.BotPoints}");
        if (roundsscoreobject != null && session != null)
            roundsscoreobject.text = session.RoundsWon == 1 ? "1 round won" : string.Create(CultureInfo.InvariantCulture, $"{session.RoundsWon} rounds won");
        if (timescoreobject != null)
            timescoreobject.text = string.Create(CultureInfo.InvariantCulture, $"{TimesScore / 10.0:0.#} s left × 10");
    }

    protected override void Update()
    {
        if (!IsShown || rivalText == null) return;
        var platform = MatchSession.Of(node)?.Platform ?? GameServices.Platform;
        var outcome = (platform as IRivalOutcome)?.CurrentRivalOutcome;
        // Before the score is in, the platform cannot know either: the screen waits with it.
        var line = RivalLine(outcome);
        if (rivalText.text == line) return;
        rivalText.text = line;
        rivalText.color = outcome is { Waiting: false, Won: false } ? ShellUi.Danger : outcome is { Won: true } ? Theme.Green : Theme.Muted;
    }
}
