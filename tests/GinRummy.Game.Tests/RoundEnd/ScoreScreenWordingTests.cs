using GinRummy.Game.Match;
using GinRummy.Game.Platform;
using GinRummy.Game.RoundEnd;

namespace GinRummy.Game.Tests.RoundEnd;

public sealed class ScoreScreenWordingTests
{
    public static TheoryData<RivalOutcome?, string> Outcomes => new()
    {
        { null, "" },
        { new RivalOutcome(true, null, null), "Waiting for your rival…" },
        { new RivalOutcome(false, 29499, false), "Rival 29,499: you lost the match" },
        { new RivalOutcome(false, 7100, true), "Rival 7,100: you won the match" },
        { new RivalOutcome(false, null, true), "No rival played: the match counts as won" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_rival_line_says_what_the_platform_knows(RivalOutcome? outcome, string line) =>
        Assert.Equal(line, ScoreScreen.RivalLine(outcome));

    [Fact]
    public void The_final_breakdown_says_what_each_part_counts()
    {
        using var f = new RoundEndGameFixture(seed: 8, clockSeconds: 90f);
        Assert.True(f.RunUntil(() => f.Parts.Score.RevealDone, 900f), "the match did not reach the score screen");
        var session = MatchSession.Of(f.Gm.node)!;
        var s = f.Parts.Score;
        Assert.Equal($"Points {session.PlayerPoints} to {session.BotPoints}", s.basescoreobject!.text);
        Assert.Equal(session.RoundsWon == 1 ? "1 round won" : $"{session.RoundsWon} rounds won", s.roundsscoreobject!.text);
        Assert.Equal($"{s.TimesScore / 10.0:0.#} s left × 10", s.timescoreobject!.text);
    }
}
