/*
 * Checks the shake, punch and jump tweens by recording the position after each step and examining
 * the whole path. Trace does the common work: it creates a fresh manager and a box at Home, lets
 * the test create its tween on that box, then steps and collects. Tests look for limits on the
 * offsets, the shape of the motion and an exact final position, since these effects must not leave
 * a target displaced.
 */
using System.Numerics;
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Tweening;

public class ShakePunchJumpTests
{
    private static readonly Vector3 Home = new(100, -40, 0);

    /// <summary>
    /// The manager must be current before make is called, as the new tween attaches to it. Entry i
    /// holds the position after i + 1 steps, so with steps of 1/64 s entry 31 is the position at
    /// 0.5 s.
    /// </summary>
    private static List<Vector3> Trace(Func<Func<Vector3>, Action<Vector3>, Tween> make, float seconds, float step = 1f / 64f)
    {
        var m = TweenKit.Fresh();
        var box = new Box { V = Home };
        var frames = new List<Vector3>();
        make(() => box.V, v => box.V = v);
        for (var i = 0; i < (int)Math.Round(seconds / step); i++)
        {
            m.Update(step, step);
            frames.Add(box.V);
        }
        return frames;
    }

    [Fact]
    public void A_fading_shake_stays_within_its_strength_shrinks_and_ends_exactly_at_the_start()
    {
        // As a hand refuses a card: 0.5 s, 10 in x and y, 10 vibrations, randomness 90, fade-out.
        var frames = Trace((g, s) => Tweens.Shake(g, s, 0.5f, new Vector3(10, 10, 0), 10, 90, fadeOut: true, seed: 42), 0.75f);
        var offsets = frames.Select(f => f - Home).ToList();
        // The limit applies to the length of the offset, so x and y at strength 10 together may
        // not reach the 14.1 of a diagonal. The extra 0.0001 is for rounding.
        Assert.All(offsets, o => Assert.True(o.Length() <= 10.0001f && o.Z == 0f, $"offset {o}"));
        // The shake fills 32 frames: the first 16 are its first half, and frames 24 to 31 its last
        // quarter.
        var firstHalf = offsets.Take(16).Max(o => o.Length());
        var lastQuarter = offsets.Skip(24).Take(8).Max(o => o.Length());
        Assert.True(firstHalf > 5f, $"first half peaks at {firstHalf}");
        Assert.True(lastQuarter < firstHalf / 2f, $"last quarter {lastQuarter} vs {firstHalf}");
        Assert.Equal(Home, frames[31]);
        Assert.Equal(Home, frames[^1]);
    }

    [Fact]
    public void A_shake_without_fade_keeps_its_strength_and_still_returns_home()
    {
        var frames = Trace((g, s) => Tweens.Shake(g, s, 1f, 0.12f, 3, 45, fadeOut: false, seed: 5), 1f);
        Assert.Equal(Home, frames[^1]);
        // Without this lower bound, a shake that never moved would also pass.
        Assert.True(frames.Max(f => (f - Home).Length()) > 0.1f);
    }

    [Fact]
    public void The_same_seed_replays_the_same_shake_and_another_seed_does_not()
    {
        Tween Make(Func<Vector3> g, Action<Vector3> s, int seed) => Tweens.Shake(g, s, 1f, 20f, 12, 90, seed: seed);
        var a = Trace((g, s) => Make(g, s, 7), 1f);
        var b = Trace((g, s) => Make(g, s, 7), 1f);
        var c = Trace((g, s) => Make(g, s, 8), 1f);
        Assert.Equal(a, b);
        // Position lists are compared element by element, so one differing frame is enough to tell
        // the seeds apart.
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Snapping_keeps_a_whole_number_position_on_whole_numbers()
    {
        var frames = Trace((g, s) => Tweens.Shake(g, s, 0.5f, new Vector3(10, 10, 0), 10, 90, snapping: true, seed: 3), 0.5f);
        // Holds because Home itself has whole coordinates and snapping leaves whole steps from it.
        Assert.All(frames, f => Assert.True(f.X == MathF.Round(f.X) && f.Y == MathF.Round(f.Y), $"frame {f}"));
        Assert.Contains(frames, f => f != Home);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_punch_swings_out_towards_the_punch_and_springs_back_home(float elasticity)
    {
        var punch = new Vector3(0, 30, 0);
        var frames = Trace((g, s) => Tweens.Punch(g, s, punch, 1f, 10, elasticity), 1f);
        var ys = frames.Select(f => f.Y - Home.Y).ToList();
        Assert.InRange(ys.Max(), 25f, 30f);
        // With elasticity 0 the swing stays on the side of the punch; with 1 it passes home and
        // goes more than 10 beyond.
        if (elasticity == 0f) Assert.All(ys, y => Assert.True(y >= 0f));
        else Assert.True(ys.Min() < -10f);
        Assert.Equal(Home, frames[^1]);
    }

    [Fact]
    public void A_jump_in_place_rises_to_its_power_at_the_middle_and_lands_where_it_started()
    {
        var frames = Trace((g, s) => Tweens.Jump(g, s, Home, 4f, 1, 1f), 1f, 0.125f);
        // With steps of 0.125 s, frame 3 is the middle and frame 1 a quarter. The hop is a
        // parabola, 4 * 4 * t * (1 - t), which gives 4 at 0.5 and 3 at 0.25.
        Assert.Equal(Home.Y + 4f, frames[3].Y, 5);
        Assert.Equal(Home.Y + 3f, frames[1].Y, 5);
        Assert.Equal(Home.X, frames[3].X);
        Assert.Equal(Home, frames[^1]);
    }

    [Fact]
    public void A_travelling_jump_hops_on_linear_time_while_the_path_follows_the_ease()
    {
        var end = new Vector3(200, -40, 0);
        // Start and end share the same y, so height comes from the hops alone and x from the eased
        // path. This lets one run check the two timings separately.
        var frames = Trace((g, s) => Tweens.Jump(g, s, end, 50f, 2, 1f).SetEase(Ease.InQuad), 1f, 0.125f);
        Assert.Equal(Home.Y + 50f, frames[1].Y, 4); // peak of the first hop at 0.25
        Assert.Equal(Home.Y, frames[3].Y, 4); // touch-down between the hops at 0.5
        Assert.Equal(Home.Y + 50f, frames[5].Y, 4);
        Assert.Equal(125f, frames[3].X, 4); // x at InQuad(0.5) = 0.25 of the way
        Assert.Equal(end, frames[^1]);
    }
}
