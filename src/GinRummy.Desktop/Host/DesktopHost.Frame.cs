using GinRummy.Engine;
using GinRummy.Engine.Rendering;
using Raylib_cs;

namespace GinRummy.Desktop.Host;

public sealed partial class DesktopHost
{
    /// <summary>An unchanged screen is still drawn this often, so a window uncovered without a compositor repaints.</summary>
    private const double IdleRefreshSeconds = 0.5;

    /// <summary>A changed region larger than this share of the window is drawn as a whole frame.</summary>
    private const double PartialAreaLimit = 0.6;

    private readonly FrameSnapshot onScreen = new();
    private Func<DrawCommand, PixelBox>? boundsOf;
    private bool backBufferKept;
    private (int w, int h) drawnSize;
    private double lastShownAt = double.NegativeInfinity, nextFrameAt, lastFrameAt = double.NaN;
    private double rateWindowStart = double.NaN;
    private int rateFrames, rateDrawn;

    /// <summary>Seconds since the previous frame began (0 on the first).</summary>
    private float FrameDelta()
    {
        var now = Raylib.GetTime();
        var dt = double.IsNaN(lastFrameAt) ? 0 : now - lastFrameAt;
        lastFrameAt = now;
        return (float)dt;
    }

    /// <summary>How a frame reaches the screen.</summary>
    private enum FramePlan
    {
        /// <summary>Nothing changed and the screen was shown lately: not drawn at all.</summary>
        Skip,
        /// <summary>Nothing changed, but the kept back buffer is shown again (a window uncovered meanwhile repaints).</summary>
        Present,
        /// <summary>Only the changed pixels are drawn, over the kept back buffer.</summary>
        Region,
        /// <summary>The whole frame is drawn.</summary>
        Whole,
    }

    /// <summary>
    /// Decides how the frame reaches the screen: whole when the window's pixel size changed, a picture arrived or the
    /// back buffer is not kept between frames (and then also when nothing was drawn for <see cref="IdleRefreshSeconds"/>);
    /// only the changed <paramref name="region"/> when the back buffer is kept; not at all when nothing changed.
    /// </summary>
    private FramePlan PlanFrame(bool picturesArrived, out PixelBox region)
    {
        region = PixelBox.Empty;
        boundsOf ??= c => renderer.Bounds(c);
        var size = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var (scale, offset) = Letterbox(size.Item1, size.Item2);
        renderer.Scale = scale;
        renderer.Offset = offset;
        var now = Raylib.GetTime();
        var stale = now - lastShownAt >= IdleRefreshSeconds;
        var plan = FramePlan.Whole;
        if (!picturesArrived && size == drawnSize)
        {
            if (!backBufferKept)
            {
                if (!stale && !onScreen.Changed(drawList.Commands)) return FramePlan.Skip;
            }
            else
            {
                var changed = onScreen.ChangedRegion(drawList.Commands, boundsOf);
                var screen = new PixelBox(0, 0, size.Item1, size.Item2);
                if (changed is { IsEmpty: true }) plan = stale ? FramePlan.Present : FramePlan.Skip;
                else if (changed is { } c && c.Area <= PartialAreaLimit * screen.Area)
                {
                    region = c.Grow(1).Intersect(screen);
                    plan = FramePlan.Region;
                }
            }
        }
        if (plan == FramePlan.Skip) return plan;
        lastShownAt = now;
        if (plan == FramePlan.Present) return plan;
        onScreen.Take(drawList.Commands, boundsOf);
        drawnSize = size;
        return plan;
    }

    /// <summary>Puts the frame on screen as planned.</summary>
    private void ShowFrame(FramePlan plan, PixelBox region)
    {
        switch (plan)
        {
            case FramePlan.Skip:
                Raylib.PollInputEvents();
                return;
            case FramePlan.Present:
                Raylib.SwapScreenBuffer();
                Raylib.PollInputEvents();
                return;
        }
        Raylib.BeginDrawing();
        if (plan == FramePlan.Region) Raylib.BeginScissorMode(region.X0, region.Y0, region.X1 - region.X0, region.Y1 - region.Y0);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (plan == FramePlan.Region)
        {
            Raylib.EndScissorMode();
            renderer.FrameClip = region;
        }
        renderer.Draw(drawList.Commands);
        renderer.FrameClip = null;
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Ends a frame: waits for the next frame's time at the frame cap (none below 1 fps), and with --profile logs the
    /// frame rate every two seconds.
    /// </summary>
    private void EndFrame(int targetFps, FramePlan plan)
    {
        var now = Raylib.GetTime();
        if (options.Profile) CountFrame(now, plan is FramePlan.Region or FramePlan.Whole);
        if (targetFps < 1) return;
        var period = 1.0 / targetFps;
        // Deadlines follow one another at the cap; after a long frame the schedule starts again from now.
        nextFrameAt = now - nextFrameAt > period ? now + period : nextFrameAt + period;
        if (nextFrameAt > now) Raylib.WaitTime(nextFrameAt - now);
    }

    private void CountFrame(double now, bool drawn)
    {
        if (double.IsNaN(rateWindowStart)) rateWindowStart = now;
        rateFrames++;
        if (drawn) rateDrawn++;
        var span = now - rateWindowStart;
        if (span < 2) return;
        Log.Info(FormattableString.Invariant($"Frame rate: {rateFrames / span:F1} fps ({rateDrawn} drawn of {rateFrames} frames in {span:F2} s)"));
        rateWindowStart = now;
        rateFrames = rateDrawn = 0;
    }
}
