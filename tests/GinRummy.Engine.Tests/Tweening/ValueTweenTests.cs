/*
 * Drives tweens by hand and checks the values they write, the callbacks they fire and the state
 * they end in. A test first takes a manager from TweenKit.Fresh, then creates tweens through the
 * static Tweens calls, and moves time on with the manager's Run or Update. The getter and setter
 * lambdas share a Box with the test, so its fields show what a tween has written so far. End
 * values are compared exactly, while values on the way usually get a tolerance. The chosen times
 * are largely binary fractions such as 0.125 and 0.25, which add up without rounding error.
 */
using System.Numerics;
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Tweening;

public class ValueTweenTests
{
    [Fact]
    public void A_float_tween_is_a_function_of_elapsed_time_and_lands_exactly_on_its_end()
    {
        var m = TweenKit.Fresh();
        var box = new Box { F = 0.1f };
        var completions = 0;
        // The range is 0.6 wide, so linear progress gives 0.1 + 0.6 × 0.25 = 0.25 at the first
        // stop and 0.1 + 0.6 × 0.75 = 0.55 at the second.
        var t = Tweens.To(() => box.F, v => box.F = v, 0.7f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        m.Run(0.25f);
        Assert.Equal(0.25f, t.Elapsed);
        Assert.Equal(0.25f, box.F, 5);
        m.Run(0.5f);
        Assert.Equal(0.55f, box.F, 5);
        m.Run(0.25f);
        // No tolerance here: computing start plus range in floats may miss 0.7f by a last digit,
        // so the end value itself has to be written.
        Assert.Equal(0.7f, box.F);
        Assert.True(t.IsComplete);
        Assert.False(t.IsActive);
        // A further second after the end shows that the completion callback doesn't repeat and
        // that the manager has let go of the finished tween.
        m.Run(1f);
        Assert.Equal(1, completions);
        Assert.Equal(0, m.ActiveCount);
    }

    [Fact]
    public void A_tween_that_names_no_ease_uses_the_default_out_quad()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        Tweens.To(() => box.F, v => box.F = v, 10f, 1f);
        m.Run(0.5f);
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        // Out-quad at half time is 1 - (1 - 0.5)² = 0.75, hence 7.5 of 10; a linear default would
        // give 5.
        Assert.Equal(7.5f, box.F, 4);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over_and_nothing_is_written_before()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var started = false;
        Tweens.To(() => box.F, v => box.F = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);

        m.Run(0.25f);
        box.F = 4f; // someone else moves it during the delay
        m.Run(0.125f);
        Assert.False(started);
        Assert.Equal(4f, box.F);
        // 0.375 s of the delay have passed, so the first 0.125 s finish it and the other 0.5 s are
        // half of the tween. Halfway from 4 to 10 is 7; a start value read at creation would have
        // given 5.
        m.Run(0.125f + 0.5f);
        Assert.True(started);
        Assert.Equal(7f, box.F, 4);
    }

    /// <summary>
    /// At 1.25 s the second cycle is a quarter done: Restart is at 2.5 again, Yoyo has come back
    /// from 10 to 7.5, and Incremental has gone on from 10 to 12.5. The last row stops at 0.75 s,
    /// still on the way out, so its remaining 1.25 s cross the turn as well as the end.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f, 0f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f, 20f)]
    [InlineData(LoopType.Yoyo, 0.75f, 7.5f, 0f)]
    public void Loops_restart_yoyo_or_continue(LoopType type, float at, float expectedAt, float expectedEnd)
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var steps = 0;
        var t = Tweens.To(() => box.F, v => box.F = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnStepComplete(() => steps++);
        m.Run(at);
        Assert.Equal(expectedAt, box.F, 4);
        m.Run(2f - at);
        Assert.Equal(expectedEnd, box.F);
        Assert.True(t.IsComplete);
        // The last cycle counts as a step too, so two loops give two calls even though the tween
        // completes at the same moment.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void An_endless_yoyo_never_completes_and_counts_every_cycle()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var steps = 0;
        var completed = false;
        // A loop count of -1 means no end, so OnComplete must stay silent however long the tween
        // runs.
        var t = Tweens.To(() => box.F, v => box.F = v, 1.2f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completed = true);
        var min = float.MaxValue;
        var max = float.MinValue;
        // Each cycle lasts 0.5 s and takes four updates of 0.125 s, so 400 updates make 100
        // cycles. Every turning point falls on an update, which is why the sampled minimum and
        // maximum can be compared with 0 and 1.2.
        for (var i = 0; i < 400; i++) // 50 s
        {
            m.Update(TweenKit.Step, TweenKit.Step);
            min = Math.Min(min, box.F);
            max = Math.Max(max, box.F);
        }
        Assert.True(t.IsActive);
        Assert.False(completed);
        Assert.Equal(100, steps);
        Assert.Equal(0f, min, 5);
        Assert.Equal(1.2f, max, 5);
        Assert.Equal(0f, box.F, 5); // an even number of cycles brings it back
    }

    [Fact]
    public void Tweens_that_ignore_the_time_scale_run_while_the_game_is_paused()
    {
        var m = TweenKit.Fresh();
        var game = new Box();
        var ui = new Box();
        var realDelayFired = false;
        var gameDelayFired = false;
        Tweens.To(() => game.F, v => game.F = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => ui.F, v => ui.F = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        Tweens.Delay(0.5f, () => realDelayFired = true, ignoreTimeScale: true);
        Tweens.Delay(0.5f, () => gameDelayFired = true);

        // The first argument is scaled game time, held at zero as in a pause, and the second is
        // real time. Four steps add up to 0.5 s, which brings the UI tween to its middle and just
        // reaches the end of the real-time delay.
        for (var i = 0; i < 4; i++) m.Update(0f, 0.125f);
        Assert.Equal(0f, game.F);
        Assert.Equal(0.5f, ui.F, 5);
        Assert.True(realDelayFired);
        Assert.False(gameDelayFired);
    }

    [Fact]
    public void A_zero_duration_tween_completes_on_its_first_update_even_with_no_time_passing()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var done = 0;
        Tweens.To(() => box.F, v => box.F = v, 3f, 0f).OnComplete(() => done++);
        var called = 0;
        Tweens.Delay(0f, () => called++);
        // Creating the tween writes nothing, even with no duration; the value and both callbacks
        // wait for the next update.
        Assert.Equal(0f, box.F);
        m.Update(0f, 0f);
        Assert.Equal(3f, box.F);
        Assert.Equal(1, done);
        Assert.Equal(1, called);
        Assert.Equal(0, m.ActiveCount);
    }

    [Fact]
    public void Relative_ends_are_offsets_and_from_starts_at_the_given_value_at_once()
    {
        var m = TweenKit.Fresh();
        var a = new Box { F = 5f };
        var b = new Box { F = 5f };
        var c = new Box { F = 5f };
        // The relative end is 5 + 3 = 8. This tween keeps the default ease, so only its end is
        // checked.
        Tweens.To(() => a.F, v => a.F = v, 3f, 1f).SetRelative();
        // From swaps the direction: the box jumps to 0 and the tween runs back to the 5 it held
        // before.
        Tweens.To(() => b.F, v => b.F = v, 0f, 1f).SetEase(Ease.Linear).From();
        // With both options the offset applies to the starting side: it jumps to 5 + 2 = 7, passes
        // 6 at half time and returns to 5.
        Tweens.To(() => c.F, v => c.F = v, 2f, 1f).SetEase(Ease.Linear).SetRelative().From();
        // Checked before any update, because a From tween must show its starting value immediately
        // and not for one frame the old one.
        Assert.Equal(0f, b.F);
        Assert.Equal(7f, c.F);
        m.Run(0.5f);
        Assert.Equal(2.5f, b.F, 5);
        Assert.Equal(6f, c.F, 5);
        m.Run(0.5f);
        Assert.Equal(8f, a.F);
        Assert.Equal(5f, b.F);
        Assert.Equal(5f, c.F);
    }

    [Fact]
    public void Goto_shows_any_moment_and_completes_past_the_end()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var done = 0;
        var t = Tweens.To(() => box.F, v => box.F = v, 10f, 2f).SetEase(Ease.InQuad).SetDelay(5f).OnComplete(() => done++);
        // Goto counts from the end of the delay, so the 5 s are skipped: 1 s of 2 is half way, and
        // in-quad gives 0.5² × 10 = 2.5.
        t.Goto(1f);
        Assert.Equal(2.5f, box.F, 5);
        // Going backwards works the same way, as the value depends on the time alone: 0.25² × 10 =
        // 0.625.
        t.Goto(0.5f);
        Assert.Equal(0.625f, box.F, 5);
        t.Goto(1.5f);
        Assert.Equal(5.625f, box.F, 5);
        Assert.Equal(1.5f, t.Elapsed);
        // A time past the 2 s duration is held to the end and completes the tween, which also
        // makes it inactive.
        t.Goto(9f);
        Assert.Equal(10f, box.F);
        Assert.Equal(1, done);
        Assert.False(t.IsActive);
        m.Run(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Pause_holds_play_resumes_and_restart_replays_from_the_first_start_value()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var starts = 0;
        var t = Tweens.To(() => box.F, v => box.F = v, 8f, 1f).SetEase(Ease.Linear).OnStart(() => starts++);
        m.Run(0.25f);
        t.Pause();
        // The paused second must not count: after Play, another 0.25 s gives 0.5 s in total and
        // the value 4.
        m.Run(1f);
        Assert.Equal(2f, box.F, 5);
        Assert.False(t.IsPlaying);
        t.Play();
        m.Run(0.25f);
        Assert.Equal(4f, box.F, 5);
        // Restart writes the start value at once and uses the 0 read the first time, not the 4 the
        // box holds now.
        t.Restart();
        Assert.Equal(0f, box.F);
        m.Run(0.5f);
        Assert.Equal(4f, box.F, 5);
        // The replay doesn't report a start again.
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Whole_number_counters_round_and_land_on_the_end()
    {
        var m = TweenKit.Fresh();
        var box = new Box { I = 0, L = 10_000_000_000 };
        var seen = new List<int>();
        Tweens.To(() => box.I, v => { box.I = v; seen.Add(v); }, 10, 1f).SetEase(Ease.Linear);
        // Near ten billion, neighbouring floats are 1024 apart, so a range of 250 would vanish if
        // the value passed through a float.
        Tweens.To(() => box.L, v => box.L = v, 10_000_000_250, 1f).SetEase(Ease.OutCubic);
        var shown = new List<int>();
        // This tween has no getter: its start is passed in, and each value only goes to the
        // callback.
        Tweens.Value(0, 250, 0.5f, v => shown.Add(v)).SetEase(Ease.OutQuad);
        m.Run(0.25f);
        Assert.Equal(3, box.I); // 2.5 rounds away from zero
        m.Run(0.75f);
        Assert.Equal(10, box.I);
        Assert.Equal(10_000_000_250, box.L);
        Assert.Equal(250, shown[^1]);
        // Comparing a list with its sorted copy proves that the counter never steps back; repeated
        // numbers are allowed.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal(seen.OrderBy(v => v), seen);
    }

    [Fact]
    public void Vectors_and_colours_interpolate_per_component()
    {
        var m = TweenKit.Fresh();
        var box = new Box { V = new Vector3(0, 10, 0), V2 = new Vector2(4, 4), C = new Color(1, 1, 1, 0) };
        Tweens.To(() => box.V, v => box.V = v, new Vector3(10, 0, -4), 1f).SetEase(Ease.Linear);
        Tweens.To(() => box.V2, v => box.V2 = v, new Vector2(0, 8), 1f).SetEase(Ease.Linear);
        Tweens.To(() => box.C, v => box.C = v, new Color(0, 0.5f, 1, 1), 1f).SetEase(Ease.Linear);
        m.Run(0.5f);
        // Half way between these components is exact in binary, so no tolerance is needed. The
        // colour's alpha moves as well, from 0 to 0.5.
        Assert.Equal(new Vector3(5, 5, -2), box.V);
        Assert.Equal(new Vector2(2, 6), box.V2);
        Assert.Equal(new Color(0.5f, 0.75f, 1f, 0.5f), box.C);
        m.Run(0.5f);
        Assert.Equal(new Color(0, 0.5f, 1, 1), box.C);
    }

    /// <summary>
    /// When the difference is more than half a turn, Shortest shifts the start by 360 and leaves
    /// the end alone. From 350 to 10 therefore runs from -10, with 0 in the middle, and the final
    /// angle is exactly the number requested.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 0f, 10f)] // turns +20 (from -10) and ends on the angle asked for
    [InlineData(10f, 350f, RotateMode.Shortest, 360f, 350f)] // turns -20 (from 370)
    [InlineData(0f, 360f, RotateMode.Shortest, 360f, 360f)] // the same angle: no turn at all
    [InlineData(0f, 360f, RotateMode.Unwrapped, 180f, 360f)] // one full turn
    [InlineData(0f, 90f, RotateMode.Shortest, 45f, 90f)]
    public void Rotations_turn_the_short_way_unless_unwrapped(float from, float to, RotateMode mode, float half, float end)
    {
        var m = TweenKit.Fresh();
        var box = new Box { V = new Vector3(0, 0, from) };
        Tweens.Rotate(() => box.V, v => box.V = v, new Vector3(0, 0, to), 1f, mode).SetEase(Ease.Linear);
        m.Run(0.5f);
        Assert.Equal(half, box.V.Z, 3);
        m.Run(0.5f);
        Assert.Equal(end, box.V.Z);
    }

    [Fact]
    public void A_curve_of_our_own_replaces_the_easing()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        // The function receives progress from 0 to 1 and returns the eased share. This one jumps
        // at one half, so 0.375 s still shows the start and 0.625 s already shows the end while
        // the tween is running.
        Tweens.To(() => box.F, v => box.F = v, 10f, 1f).SetEase(t => t < 0.5f ? 0f : 1f);
        m.Run(0.375f);
        Assert.Equal(0f, box.F);
        m.Run(0.25f);
        Assert.Equal(10f, box.F);
    }
}
