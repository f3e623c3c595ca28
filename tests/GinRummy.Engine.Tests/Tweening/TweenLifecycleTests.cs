/*
 * Checks the life of a single tween: when it starts, how it can end, and which callbacks run.
 * Tests create tweens on a fresh current manager, step it, end tweens directly or through the
 * manager, and then inspect the box, the callback counters and the manager's active count. Others
 * make a callback or setter throw, create tweens during an update, or leave out the setter, to
 * show that one bad tween does not stop the rest. Logged messages are found by their text.
 */
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Tweening;

public class TweenLifecycleTests
{
    private sealed class Calls
    {
        public int Start, Complete, Kill, Update;
    }

    /// <summary>
    /// Drives F from its current value to 10 in a straight line and counts the callbacks, so after
    /// 0.25 s of the default duration a box that began at 0 holds 2.5.
    /// </summary>
    private static FloatTween Watched(Box box, Calls calls, float duration = 1f) =>
        Tweens.To(() => box.F, v => box.F = v, 10f, duration).SetEase(Ease.Linear)
            .OnStart(() => calls.Start++).OnUpdate(() => calls.Update++)
            .OnComplete(() => calls.Complete++).OnKill(() => calls.Kill++);

    /// <summary>
    /// The ways of ending a tween that the test below compares. It is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum Ending { Kill, KillCompleting, Complete, ManagerKill, ManagerKillCompleting, KillAll }

    /// <summary>
    /// Endings without completion leave the value where the clock had brought it, 2.5, and make no
    /// complete call. The completing ones jump to 10 and make one.
    /// </summary>
    [Theory]
    [InlineData(Ending.Kill, 0, 2.5f)]
    [InlineData(Ending.KillCompleting, 1, 10f)]
    [InlineData(Ending.Complete, 1, 10f)]
    [InlineData(Ending.ManagerKill, 0, 2.5f)]
    [InlineData(Ending.ManagerKillCompleting, 1, 10f)]
    [InlineData(Ending.KillAll, 0, 2.5f)]
    public void A_killed_tween_completes_only_when_asked_and_every_callback_runs_at_most_once(Ending ending, int completes, float value)
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var calls = new Calls();
        var target = new object();
        var t = Watched(box, calls).SetTarget(target);
        m.Run(0.25f);

        // Ends the tween a second time and steps the clock after each try, so a repeated ending
        // that fired callbacks again or moved the value would be noticed.
        for (var twice = 0; twice < 2; twice++)
        {
            switch (ending)
            {
                case Ending.Kill: t.Kill(); break;
                case Ending.KillCompleting: t.Kill(complete: true); break;
                case Ending.Complete: t.Complete(); break;
                case Ending.ManagerKill: m.Kill(target); break;
                case Ending.ManagerKillCompleting: m.Kill(target, complete: true); break;
                case Ending.KillAll: m.KillAll(); break;
            }
            m.Run(1f);
        }
        // A completing kill on a tween that is already dead must not complete it late.
        t.Kill(complete: true);

        Assert.False(t.IsActive);
        Assert.Equal(value, box.F, 5);
        Assert.Equal(completes, calls.Complete);
        // Complete leads to the kill callback too, so the count is one for all six endings.
        Assert.Equal(1, calls.Kill);
        Assert.Equal(1, calls.Start);
        Assert.Equal(0, m.ActiveCount);
    }

    [Fact]
    public void A_tween_killed_with_complete_before_its_delay_ends_still_starts_and_lands()
    {
        var m = TweenKit.Fresh();
        var box = new Box { F = 2f };
        var calls = new Calls();
        var t = Watched(box, calls).SetDelay(3f);
        m.Run(1f);
        // Only 1 s of the 3 s delay has passed, so the tween has not started. Completing it must
        // first run the start callback and then land on 10, so that complete never comes without
        // start.
        t.Kill(complete: true);
        Assert.Equal((1, 1, 1), (calls.Start, calls.Complete, calls.Kill));
        Assert.Equal(10f, box.F);
    }

    [Fact]
    public void Killing_by_target_or_id_takes_every_tween_of_it_and_nothing_else()
    {
        var m = TweenKit.Fresh();
        var card = new object();
        var other = new object();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        Tweens.To(() => a.F, v => a.F = v, 1f, 1f).SetTarget(card);
        // Still in its delay when the card is killed, yet it has to be counted and removed, and
        // its value must stay 0.
        Tweens.To(() => b.F, v => b.F = v, 1f, 1f).SetTarget(card).SetDelay(0.5f);
        var kept = Tweens.To(() => c.F, v => c.F = v, 1f, 1f).SetTarget(other);
        // An id is looked up through the same calls as a target.
        Tweens.Delay(1f, () => { }).SetId("pulse");

        Assert.True(m.IsTweening(card));
        Assert.True(m.IsTweening("pulse"));
        Assert.Equal(4, m.ActiveCount);
        m.Run(0.25f);
        Assert.Equal(2, m.Kill(card));
        Assert.Equal(1, m.Kill("pulse"));
        Assert.False(m.IsTweening(card));
        Assert.False(m.IsTweening("pulse"));
        Assert.True(m.IsTweening(other));
        var frozen = a.F;
        m.Run(1f);
        Assert.Equal(frozen, a.F);
        Assert.Equal(0f, b.F);
        Assert.Equal(1f, c.F);
        Assert.True(kept.IsComplete);
        // An unknown target is no error; the count is simply 0.
        Assert.Equal(0, m.Kill(new object()));
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_other_callbacks_and_tweens_go_on()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var other = new Box();
        var completed = false;
        // The odd message text is unique to this test, so the search in the log cannot match an
        // entry written by another one.
        Tweens.To(() => box.F, v => box.F = v, 1f, 0.5f)
            .OnStart(() => throw new InvalidOperationException("start-boom-7c1"))
            .OnComplete(() => completed = true);
        Tweens.To(() => other.F, v => other.F = v, 1f, 0.5f);
        m.Run(1f);
        Assert.True(completed);
        Assert.Equal(1f, box.F);
        Assert.Equal(1f, other.F);
        Assert.True(Log.Contains("start-boom-7c1", LogLevel.Error));
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_logged_and_killed_without_stopping_the_frame()
    {
        var m = TweenKit.Fresh();
        var other = new Box();
        var completed = false;
        var killed = false;
        // Fails on its first write. The tween is then killed, so the kill callback runs but the
        // complete callback does not.
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter-boom-3f9"), 1f, 1f)
            .OnComplete(() => completed = true).OnKill(() => killed = true);
        Tweens.To(() => other.F, v => other.F = v, 1f, 1f).SetEase(Ease.Linear);
        m.Run(0.5f);
        Assert.False(bad.IsActive);
        Assert.True(killed);
        Assert.False(completed);
        // The healthy tween advanced in the same frames and lost no time to the failure.
        Assert.Equal(0.5f, other.F, 5);
        Assert.True(Log.Contains("setter-boom-3f9", LogLevel.Error));
    }

    [Fact]
    public void A_tween_created_in_a_callback_starts_on_the_next_update()
    {
        var m = TweenKit.Fresh();
        var box = new Box();
        var second = new Box();
        Tween? created = null;
        var zeroRan = false;
        // The callback runs in the middle of the manager's update. Tweens added there must wait
        // for the next one, even a delay of 0, so that a new tween does not receive time that
        // passed before it existed.
        Tweens.To(() => box.F, v => box.F = v, 1f, 0.25f).OnComplete(() =>
        {
            created = Tweens.To(() => second.F, v => second.F = v, 1f, 1f).SetEase(Ease.Linear);
            Tweens.Delay(0f, () => zeroRan = true);
        });
        m.Run(0.25f);
        Assert.NotNull(created);
        Assert.Equal(0f, second.F);
        Assert.Equal(0f, created!.Elapsed);
        Assert.False(zeroRan);
        // The finished tween is gone, and the two made in its callback remain.
        Assert.Equal(2, m.ActiveCount);
        m.Update(0.125f, 0.125f);
        // One step of 0.125 s gives exactly 0.125, which shows that the new tween began at 0.
        Assert.Equal(0.125f, second.F, 5);
        Assert.True(zeroRan);
    }

    [Fact]
    public void A_tween_created_without_a_setter_logs_and_does_nothing()
    {
        var m = TweenKit.Fresh();
        // Creation still returns an object, so chained calls work without a null check, but the
        // tween is inactive and the manager does not hold it.
        var t = Tweens.To(() => 1f, null!, 2f, 1f).SetEase(Ease.Linear).OnComplete(() => throw new Exception("never"));
        m.Run(2f);
        Assert.False(t.IsActive);
        Assert.Equal(0, m.ActiveCount);
        Assert.True(Log.Contains("without a getter or setter", LogLevel.Error));
    }
}
