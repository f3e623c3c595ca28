using GinRummy.Desktop.Host;

namespace GinRummy.Desktop.Tests;

public class UnderlayPlanTests
{
    private static readonly (int w, int h) Window = (1280, 720);
    // A full-window backdrop, a vignette, then small things (the fan, the title...).
    private static readonly PixelBox[] Bounds =
    [
        new(0, 0, 1280, 720), new(0, 0, 1280, 720), new(400, 100, 800, 400), new(400, 100, 800, 400),
        new(300, 350, 1000, 500), new(500, 400, 800, 480),
    ];

    /// <summary>Steps partial frames with the given first changed commands; returns the last answer of Next.</summary>
    private static int Frames(UnderlayPlan plan, int count, int lowestChanged, (int w, int h)? window = null)
    {
        var keep = 0;
        for (var i = 0; i < count; i++)
        {
            keep = plan.Next(lowestChanged, Bounds, window ?? Window);
            if (keep > 0) plan.Kept(keep);
        }
        return keep;
    }

    [Fact]
    public void The_commands_below_every_change_are_kept_after_a_steady_spell_and_dropped_when_one_of_them_changes()
    {
        var plan = new UnderlayPlan();
        Frames(plan, UnderlayPlan.SteadyFrames - 2, 4);
        // The lowest change of the spell counts, not the last.
        Assert.Equal(0, plan.Next(2, Bounds, Window));
        Assert.Equal(2, plan.Next(5, Bounds, Window));
        plan.Kept(2);
        // Changes above the kept commands leave them; one among them drops them at once, and a new spell begins.
        Assert.Equal(0, Frames(plan, 100, 3));
        Assert.Equal(2, plan.Count);
        Assert.Equal(0, plan.Next(1, Bounds, Window));
        Assert.Equal(0, plan.Count);
        Assert.Equal(1, Frames(plan, UnderlayPlan.SteadyFrames - 1, 1));
    }

    [Fact]
    public void Nothing_is_kept_without_a_backdrop_below_the_changes_nor_across_a_whole_frame_or_a_resize()
    {
        // Only the first command is below every change: without a command over half the window it is not worth a copy.
        var plan = new UnderlayPlan();
        var small = new PixelBox[] { new(0, 0, 100, 100), new(0, 0, 1280, 720) };
        for (var i = 0; i < 100; i++) Assert.Equal(0, plan.Next(1, small, Window));
        // Nothing below the first change at all.
        Assert.Equal(0, Frames(new UnderlayPlan(), 100, 0));

        plan = new UnderlayPlan();
        Frames(plan, UnderlayPlan.SteadyFrames, 4);
        Assert.Equal(4, plan.Count);
        plan.Drop();
        Assert.Equal(0, plan.Count);
        Assert.Equal(0, Frames(plan, UnderlayPlan.SteadyFrames - 1, 4));
        Assert.Equal(4, Frames(plan, 1, 4));

        plan.Next(4, Bounds, (1000, 600));
        Assert.True(plan.Resized);
        Assert.Equal(0, plan.Count);
        plan.Next(4, Bounds, (1000, 600));
        Assert.False(plan.Resized);
    }
}
