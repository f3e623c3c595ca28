/*
 * Plays whole matches through HeadlessMatch.Play and checks that the same options give the same
 * result. Several tests play matches that differ in one respect, such as the keyboard, the time
 * played on or what ran before, and compare them as text made by Summary. Others swap the source
 * of the deals or add thinking pauses. The last plays a match beside two identical live scenes and
 * checks that the state, random sources and current engine of the live one are undisturbed.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Match;

/// <summary>
/// Kept from overlapping the other classes of the collection: the last test writes the shared
/// statistics and relies on which engine is current.
/// </summary>
[Collection(ProcessState.Name)]
public class HeadlessMatchTests
{
    /// <summary>
    /// Puts the result in one string, so a failed comparison shows where two matches part. It
    /// includes frames and remaining clock, so equal text means equal timing too. Deal orders, seat
    /// orders and game seconds are not in it and are compared separately where they matter.
    /// </summary>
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
        // Fewer than three rounds are allowed because the clock can end the match early.
        Assert.InRange(first.Rounds.Count, 1, 3);
        // A match the clock did not cut short plays rounds 1, 2 and 3, each started once.
        if (first.ClockRemaining > 0) Assert.Equal(new[] { 1, 2, 3 }, first.Rounds.Select(r => r.Round));
        Assert.Equal(first.BaseScore + first.RoundsScore + first.TimesScore, first.FinalScore);
        Assert.Equal(Summary(first), Summary(second));
        Assert.Equal(first.DealOrders, second.DealOrders);
        // Another seed must change the deals, otherwise the equalities above would prove nothing.
        Assert.NotEqual(first.DealOrders[0], other.DealOrders[0]);
    }

    [Fact]
    public void A_seed_plays_the_same_match_whatever_ran_before_it_and_on_any_thread()
    {
        var options = new HeadlessMatchOptions { Seed = 8, Difficulty = 1 };
        var alone = Summary(HeadlessMatch.Play(options));
        // A different match in between would show up in the next one if it left any state behind.
        HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 3, Difficulty = 0 });
        Assert.Equal(alone, Summary(HeadlessMatch.Play(options)));
        // Two at once on two threads, each on its own engine.
        var both = new[] { 0, 1 }.AsParallel().WithDegreeOfParallelism(2).Select(_ => Summary(HeadlessMatch.Play(options))).ToArray();
        Assert.All(both, s => Assert.Equal(alone, s));
    }

    [Fact]
    public void Playing_on_after_the_end_runs_the_closing_screens_and_changes_nothing_of_the_match()
    {
        var plain = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 8, Difficulty = 1 });
        var playedOn = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 8, Difficulty = 1, PlayOnSeconds = 12 });

        Assert.True(playedOn.Finished);
        // The longer run has more frames by design, so its count is replaced by the plain run's
        // before comparing. Everything else must match to the character.
        Assert.Equal(Summary(plain), Summary(playedOn).Replace($"frames {playedOn.Frames}", $"frames {plain.Frames}"));
        // 12 game seconds at the default 1/30 s steps four times as fast: about 90 more frames.
        Assert.InRange(playedOn.Frames - plain.Frames, 89, 91);
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(11, 2)]
    public void Without_the_keyboard_a_match_plays_the_same_orders_and_results(long seed, int difficulty)
    {
        var with = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = seed, Difficulty = difficulty });
        var without = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = seed, Difficulty = difficulty, Keyboard = false });
        Assert.True(without.Finished);
        Assert.Equal(Summary(with), Summary(without));
        // Orders are compared by their text and in sequence, so the same moves made in another
        // order would fail.
        Assert.Equal(with.Orders.Select(o => o.ToString()), without.Orders.Select(o => o.ToString()));
        Assert.Equal(with.GameSeconds, without.GameSeconds);
    }

    [Fact]
    public void The_deals_come_from_the_given_source_in_order()
    {
        // MatchSource is a factory. The expected decks come from a second source with the same
        // number, since a source moves on as it is read. Seed differs from that number, so the
        // deals cannot have come from it.
        var result = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 3, MatchSource = () => new SplitMixSource(123456789) });

        var expected = DealOrders.InitializeDecksForMatch(new SplitMixSource(123456789));
        Assert.Equal(expected, result.DealOrders);
    }

    [Fact]
    public void A_person_s_pace_asks_for_a_pause_per_decision_and_spends_more_of_the_clock()
    {
        var asked = 0;
        var fast = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 8 });
        // The callback counts its own calls and answers 4 seconds each time.
        var paced = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 8, ThinkingSeconds = () => { asked++; return 4f; } });

        Assert.True(paced.Finished);
        // At least two pauses a round: three rounds need six or more.
        Assert.True(asked >= 2 * paced.Rounds.Count, $"{asked} pauses for {paced.Rounds.Count} rounds");
        // The pauses must come off the match clock, not merely delay the moves.
        Assert.True(paced.ClockRemaining < fast.ClockRemaining, $"paced {paced.ClockRemaining} s left, fast {fast.ClockRemaining} s");
        Assert.Equal(paced.BaseScore + paced.RoundsScore + paced.TimesScore, paced.FinalScore);
    }

    [Fact]
    public void A_headless_match_played_while_a_live_scene_is_mid_round_leaves_it_untouched()
    {
        // Two identical live scenes in the same round; a whole headless match runs beside one of them only.
        using var live = new GameSceneFixture(seed: 17);
        // The twin is the control: it is driven exactly like the live scene, but no headless match
        // runs while it is mid-round.
        using var twin = new GameSceneFixture(seed: 17);
        // Calls from outside a frame reach the engine made current last, as in the running game.
        live.Engine.MakeCurrent();
        live.StartRound();
        twin.Engine.MakeCurrent();
        twin.StartRound();
        live.Engine.MakeCurrent();
        // Statistics are reached through GameServices, not through a scene, so they get
        // recognisable values here that any write by the headless match would change. They go back
        // to zero at the end.
        var stats = GameServices.Stats;
        (stats.LifetimeScore, stats.GamesWon) = (4321, 7);
        var hand = live.Gm.thisPlayerHand!;
        var handGroup = hand.node.GetComponent<CanvasGroup>()!;
        // The order of the cards counts, so a rearranged hand is a change too.
        string Cards(GameSceneFixture f) => string.Join(' ', f.Gm.thisPlayerHand!.GetCardsFromZone().Select(c => c.Value));
        // Tuples compare member by member, so this list and the one after the match must name the
        // same things in the same order.
        var before = (Cards(live), hand.gameIsStarted, handGroup.blocksRaycasts, live.Clock.timeRemaining, live.Clock.timerIsRunning,
            live.Session.PlayerPoints, live.Session.BotPoints, live.Gm.gamePhase);

        var result = HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 21 });

        Assert.True(result.Finished);
        Assert.Equal(3, result.Rounds.Count);
        // Play runs an engine of its own and must leave the live one current again.
        Assert.Same(live.Engine, GameEngine.Current);
        Assert.Equal(before, (Cards(live), hand.gameIsStarted, handGroup.blocksRaycasts, live.Clock.timeRemaining, live.Clock.timerIsRunning,
            live.Session.PlayerPoints, live.Session.BotPoints, live.Gm.gamePhase));
        Assert.Equal((4321, 7), (stats.LifetimeScore, stats.GamesWon));
        // The live scene's sources are where its twin's are: the headless match drew nothing from them.
        Assert.Equal(twin.Session.Unpredictable.NextValue(), live.Session.Unpredictable.NextValue());
        // Each comparison draws one value from both scenes, so the two stay level for the frames
        // that follow.
        Assert.Equal(twin.Platform.RandomValue(), live.Platform.RandomValue());
        // And the live round plays on as its twin does.
        live.RunUntil(() => false, 3f);
        // A condition that is never true makes this run the full three seconds, the same as for
        // the live scene.
        twin.RunUntil(() => false, 3f);
        Assert.Equal(Cards(twin), Cards(live));
        Assert.Equal(twin.Gm.gamePhase, live.Gm.gamePhase);
        (stats.LifetimeScore, stats.GamesWon) = (0, 0);
    }
}
