/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline and plays them as a
 * unit. Tests start with TweenKit.Fresh, which makes a new manager current, so it must run before
 * any tween is created. They then build a sequence, step the manager in exact eighths of a second
 * and read boxes, counters or recorded event times. Later tests cover looping, nesting, ownership
 * of the child tweens and what happens on kill, pause and restart.
 */
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>Records what happened at which total time.</summary>
    private sealed class Timeline
    {
        /// <summary>
        /// Total time stepped so far. Run advances it before calling Update, so an event is stamped
        /// with the time at the end of the step in which it fired.
        /// </summary>
        public float Now;
        public readonly List<(string what, float at)> Events = new();
        /// <summary>
        /// The returned action reads Now when it fires, not when it is made.
        /// </summary>
        public Action Mark(string what) => () => Events.Add((what, Now));
        public void Run(TweenManager m, float seconds)
        {
            for (var i = 0; i < (int)Math.Round(seconds / TweenKit.Step); i++)
            {
                Now += TweenKit.Step;
                m.Update(TweenKit.Step, TweenKit.Step);
            }
        }
        /// <summary>
        /// Single throws when the event is missing or was recorded twice, so asking for a time also
        /// proves that it happened exactly once.
        /// </summary>
        public float At(string what) => Events.Single(e => e.what == what).at;
    }

    /// <summary>
    /// Linear easing lets expected values be read straight off the clock: halfway in time is
    /// halfway in value.
    /// </summary>
    private static FloatTween Linear(Box box, float end, float duration) =>
        Tweens.To(() => box.F, v => box.F = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_happen_at_their_places()
    {
        var m = TweenKit.Fresh();
        var line = new Timeline();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var d = new Box();
        // The timeline: a and b start together at 0, a ends at 1, the interval runs to 1.5, then
        // the callback fires and d plays until 2.5. The inserted c starts at 0.25 plus its own
        // delay of 0.125.
        var seq = Tweens.Sequence()
            .Append(Linear(a, 1, 1f).OnStart(line.Mark("a start")).OnComplete(line.Mark("a end")))
            .Join(Linear(b, 1, 0.5f).OnStart(line.Mark("b start")).OnComplete(line.Mark("b end")))
            .AppendInterval(0.5f)
            .AppendCallback(line.Mark("callback"))
            .Append(Linear(d, 1, 1f).OnStart(line.Mark("d start")).OnComplete(line.Mark("d end")))
            .Insert(0.25f, Linear(c, 1, 0.25f).SetDelay(0.125f).OnStart(line.Mark("c start")))
            .InsertCallback(2f, line.Mark("inserted"))
            .OnComplete(line.Mark("sequence end"));
        // 1 + 0.5 + 1 = 2.5. The inserted items lie inside that span and do not lengthen it.
        Assert.Equal(2.5f, seq.Duration);
        // Five tweens were created, but the manager counts only the sequence that took in the
        // other four.
        Assert.Equal(1, m.ActiveCount);

        line.Run(m, 3f);
        // The earliest possible stamp is the first step, so a start at 0 is recorded at 0.125.
        // Starts at later boundaries, such as d at 1.5, fall in the step that reaches them.
        Assert.Equal(0.125f, line.At("a start"));
        Assert.Equal(0.125f, line.At("b start"));
        Assert.Equal(0.5f, line.At("b end"));
        Assert.Equal(0.375f, line.At("c start"));
        Assert.Equal(1f, line.At("a end"));
        Assert.Equal(1.5f, line.At("callback"));
        Assert.Equal(1.5f, line.At("d start"));
        Assert.Equal(2f, line.At("inserted"));
        Assert.Equal(2.5f, line.At("d end"));
        Assert.Equal(2.5f, line.At("sequence end"));
        Assert.Equal(new[] { 1f, 1f, 1f, 1f }, new[] { a.F, b.F, c.F, d.F });
        Assert.Equal(0, m.ActiveCount);
    }

    [Fact]
    public void A_tween_placed_after_another_on_the_same_value_starts_where_that_one_ended()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        // Both tweens drive the same box. The second must read its start when its turn comes: from
        // 10 to 20 it stands at 15 after half its time, whereas a start of 0 read at creation
        // would give 10. The joined zero-length delay has no callback and must change nothing.
        Tweens.Sequence().Append(Linear(box, 10, 1f)).Append(Linear(box, 20, 1f)).Join(Tweens.Delay(0f, null));
        m.Run(0.5f);
        Assert.Equal(5f, box.F, 5);
        m.Run(1f);
        Assert.Equal(15f, box.F, 5);
        m.Run(0.5f);
        Assert.Equal(20f, box.F);
    }

    [Fact]
    public void Prepend_moves_everything_later()
    {
        var m = TweenKit.Fresh();
        var line = new Timeline();
        var box = new Box();
        // The later prepend goes in front of the earlier one, giving 0.5 interval, 0.25 delay,
        // then the 0.5 tween: 1.25 in all. The delay's callback comes at 0.5 + 0.25 = 0.75.
        var seq = Tweens.Sequence()
            .Append(Linear(box, 1, 0.5f).OnStart(line.Mark("first")))
            .Prepend(Tweens.Delay(0.25f, line.Mark("prepended")))
            .PrependInterval(0.5f);
        Assert.Equal(1.25f, seq.Duration);
        line.Run(m, 1.5f);
        Assert.Equal(0.75f, line.At("prepended"));
        Assert.Equal(0.75f, line.At("first"));
        // Both events fall in the same step, so their order has to come from the timeline, not
        // from the time stamps.
        Assert.Equal(new[] { "prepended", "first" }, line.Events.Select(e => e.what));
    }

    [Fact]
    public void A_restart_loop_replays_its_tweens_from_their_starts_and_its_callbacks_every_cycle()
    {
        var m = TweenKit.Fresh();
        var box = new Box { F = 2f };
        var calls = 0;
        var steps = 0;
        var seq = Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(Linear(box, 10, 1f))
            .SetLoops(3).OnStepComplete(() => steps++);
        m.Run(1.5f);
        // Halfway through the second cycle: 2 + (10 - 2) * 0.5 = 6. Were the start read again from
        // the box, it would be 10 and the value would not move.
        Assert.Equal(6f, box.F, 5);
        Assert.Equal(2, calls);
        m.Run(1.5f);
        Assert.Equal(10f, box.F);
        Assert.Equal(3, calls);
        // The last cycle counts as a step as well, so three loops give three calls.
        Assert.Equal(3, steps);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void An_endless_interval_and_callback_loop_fires_once_per_period()
    {
        var m = TweenKit.Fresh();
        var slides = 0;
        // The callback sits at the very end of the cycle, where one pass meets the next. Five
        // seconds must give five calls, with none lost or doubled at the seams.
        var loop = Tweens.Sequence().AppendInterval(1f).AppendCallback(() => slides++).SetLoops(-1);
        m.Run(5f);
        Assert.Equal(5, slides);
        loop.Kill();
        m.Run(2f);
        Assert.Equal(5, slides);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var seq = Tweens.Sequence().Append(Linear(box, 10, 1f)).Append(Linear(box, 20, 1f)).SetLoops(2, LoopType.Yoyo);
        // The forward pass takes 2 s, so 2.5 s lies half a second into the way back, at 1.5 on the
        // timeline, where the second tween stands at 15. One second later the first tween is at 5.
        m.Run(2.5f);
        Assert.Equal(15f, box.F, 5);
        m.Run(1f);
        Assert.Equal(5f, box.F, 5);
        m.Run(0.5f);
        Assert.Equal(0f, box.F);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void An_eased_sequence_eases_its_whole_timeline()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        Tweens.Sequence().Append(Linear(box, 10, 1f)).SetEase(Ease.InQuad).SetDelay(0.5f);
        // After the 0.5 s delay, half of the timeline has passed. InQuad turns 0.5 into 0.25, so
        // the linear child stands at 2.5.
        m.Run(1f);
        Assert.Equal(2.5f, box.F, 5);
    }

    [Fact]
    public void Tweens_in_a_sequence_belong_to_it_alone()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var inner = new Box();
        var child = Linear(box, 10, 1f);
        var nested = Tweens.Sequence().Append(Linear(inner, 4, 1f));
        var seq = Tweens.Sequence().Append(child).Join(nested);
        Assert.Equal(1, m.ActiveCount);
        Assert.True(child.IsNested);

        m.Run(0.25f);
        seq.Pause();
        m.Run(1f);
        Assert.Equal(2.5f, box.F, 5);
        Assert.Equal(1f, inner.F, 5);

        // A child cannot be steered directly: the jump and the pause are both refused with a
        // warning. The value staying at 2.5 shows the first, and the child moving on with its
        // sequence below shows the second.
        child.Goto(0.75f);
        child.Pause();
        Assert.Equal(2.5f, box.F, 5);
        Assert.True(Log.Contains("belongs to a sequence", LogLevel.Warning));

        seq.Play();
        m.Run(0.25f);
        Assert.Equal(5f, box.F, 5);
        // Killing the sequence also ends what it holds, including a nested sequence.
        seq.Kill();
        Assert.False(child.IsActive);
        Assert.False(nested.IsActive);
    }

    [Fact]
    public void Killing_a_target_inside_a_sequence_stops_that_tween_and_the_sequence_goes_on()
    {
        var m = TweenKit.Fresh();
        var card = new object();
        var box = new Box();
        var other = new Box();
        var arrived = false;
        Tweens.Sequence()
            .Append(Linear(box, 10, 1f).SetTarget(card))
            .Join(Linear(other, 10, 1f))
            .OnComplete(() => arrived = true);
        m.Run(0.5f);
        Assert.True(m.IsTweening(card));
        // The target is found inside the sequence and counts as one. Its box stays at 5, while the
        // joined tween and the completion callback carry on.
        Assert.Equal(1, m.Kill(card));
        Assert.False(m.IsTweening(card));
        m.Run(1f);
        Assert.Equal(5f, box.F, 5);
        Assert.Equal(10f, other.F);
        Assert.True(arrived);
    }

    [Fact]
    public void A_looping_sequence_inside_another_runs_its_cycles_and_restart_replays_the_whole()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var calls = 0;
        var inner = Tweens.Sequence().Append(Linear(box, 10, 0.5f)).AppendCallback(() => calls++).SetLoops(2, LoopType.Yoyo);
        var outer = Tweens.Sequence().AppendInterval(0.5f).Append(inner);
        // The inner sequence takes two cycles of 0.5 s, and the interval before it adds 0.5.
        Assert.Equal(1.5f, outer.Duration);
        m.Run(0.75f);
        Assert.Equal(5f, box.F, 4);
        m.Run(0.5f);
        Assert.Equal(5f, box.F, 4); // on the way back
        // The callback lies at the turning point of the yoyo and must fire once there, not once
        // for each direction.
        Assert.Equal(1, calls);
        outer.Restart();
        // Restart puts the value back at once, without waiting for a step. The full replay then
        // adds one more call, for a total of two.
        Assert.Equal(0f, box.F);
        m.Run(1.5f);
        Assert.Equal(0f, box.F);
        Assert.True(outer.IsComplete);
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void A_timer_is_an_interval_then_a_callback_and_a_kill_cancels_it(float killAt, bool fired)
    {
        var m = TweenKit.Fresh();
        var runs = 0;
        var timer = Tweens.Sequence().AppendInterval(1f).AppendCallback(() => runs++);
        // At 0.5 s the callback is still ahead and the kill cancels it. At 1.5 s it has already
        // run, and killing the finished sequence must not run it again.
        m.Run(killAt);
        timer.Kill();
        m.Run(2f);
        Assert.Equal(fired ? 1 : 0, runs);
    }

    [Fact]
    public void Nothing_can_be_added_once_a_sequence_has_started_and_a_tween_cannot_join_two()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var t = Linear(box, 1, 1f);
        var first = Tweens.Sequence().Append(t);
        var second = Tweens.Sequence().Append(t);
        // The tween already belongs to the first sequence, so the second refuses it and stays
        // empty.
        Assert.Equal(0, second.Count);
        // One step is enough to close the sequence. The interval added afterwards is ignored with
        // a warning, and the duration stays 1.
        m.Update(0.125f, 0.125f);
        first.AppendInterval(5f);
        Assert.Equal(1f, first.Duration);
        Assert.True(Log.Contains("once it has started", LogLevel.Warning));
    }
}
