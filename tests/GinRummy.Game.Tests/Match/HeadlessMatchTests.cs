using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Match;

public class HeadlessMatchTests
{
    private static string Summary(HeadlessMatchResult r) =>
        $"{r.Finished} {r.BaseScore}+{r.RoundsScore}+{r.TimesScore}={r.FinalScore} clock {r.ClockRemaining} frames {r.Frames} " +
        string.Join(";", r.Rounds.Select(x => $"{x.Round}:{x.HumanDeclared}:{x.Declared}:{x.Score.Points}:{x.HumanWon}:{x.ClockLeft}"));

    [Fact]
    public void The_same_options_play_the_same_match_and_the_score_parts_add_up()
    {
        var options = new HeadlessMatchOptions { Seed = 5, Difficulty = 2, PlayerDifficulty = 1 };
        var first = HeadlessMatch.Play(options);
        var second = HeadlessMatch.Play(options);
        var other = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 6, Difficulty = 2 });

        Assert.True(first.Finished);
        Assert.InRange(first.Rounds.Count, 1, 3);
        // A match the clock did not cut short plays rounds 1, 2 and 3, each started once.
        if (first.ClockRemaining > 0) Assert.Equal(new[] { 1, 2, 3 }, first.Rounds.Select(r => r.Round));
        Assert.Equal(first.BaseScore + first.RoundsScore + first.TimesScore, first.FinalScore);
        Assert.Equal(Summary(first), Summary(second));
        Assert.Equal(first.DealOrders, second.DealOrders);
        Assert.NotEqual(first.DealOrders[0], other.DealOrders[0]);
    }

    [Fact]
    public void The_deals_come_from_the_given_source_in_order()
    {
        var result = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 3, MatchSource = () => new SplitMixSource(123456789) });

        var expected = DealOrders.InitializeDecksForMatch(new SplitMixSource(123456789));
        Assert.Equal(expected, result.DealOrders);
    }

    [Fact]
    public void A_person_s_pace_asks_for_a_pause_per_decision_and_spends_more_of_the_clock()
    {
        var asked = 0;
        var fast = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 8 });
        var paced = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 8, ThinkingSeconds = () => { asked++; return 4f; } });

        Assert.True(paced.Finished);
        Assert.True(asked >= 2 * paced.Rounds.Count, $"{asked} pauses for {paced.Rounds.Count} rounds");
        Assert.True(paced.ClockRemaining < fast.ClockRemaining, $"paced {paced.ClockRemaining} s left, fast {fast.ClockRemaining} s");
        Assert.Equal(paced.BaseScore + paced.RoundsScore + paced.TimesScore, paced.FinalScore);
    }

    [Fact]
    public void The_statics_of_a_scene_loaded_before_are_put_back()
    {
        using var live = new GameSceneFixture();
        var gm = GameManager.instance;
        var clock = timereffect.instance;
        var start = Game.RoundEnd.StartScreen.instance;
        var platform = GameServices.Platform;
        var boot = GameServices.Boot;
        var replay = GameRandom.ReplayableOverride;
        PlayerStats.LifetimeScore = 4321;
        PlayerStats.GamesWon = 7;

        var result = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 21 });

        Assert.True(result.Finished);
        Assert.Same(live.Engine, GameEngine.Current);
        Assert.Same(gm, GameManager.instance);
        Assert.Same(clock, timereffect.instance);
        Assert.Same(start, Game.RoundEnd.StartScreen.instance);
        Assert.Same(platform, GameServices.Platform);
        Assert.Same(boot, GameServices.Boot);
        Assert.Same(replay, GameRandom.ReplayableOverride);
        Assert.Equal(4321, PlayerStats.LifetimeScore);
        Assert.Equal(7, PlayerStats.GamesWon);
        PlayerStats.LifetimeScore = 0;
        PlayerStats.GamesWon = 0;
    }
}
