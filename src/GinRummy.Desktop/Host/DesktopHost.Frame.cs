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
    private readonly StaticUnderlay underlay = new();
    private bool backBufferKept;
    private BackBufferProbe? backBufferProbe;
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
    /// only the changed boxes (<see cref="FrameSnapshot.Boxes"/>) when the back buffer is kept; not at all when nothing
    /// visibly changed.
    /// </summary>
    private FramePlan PlanFrame(bool picturesArrived)
    {
        var size = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var (scale, offset) = Letterbox(size.Item1, size.Item2);
        renderer.Scale = scale;
        renderer.Offset = offset;
        var now = Raylib.GetTime();
        var stale = now - lastShownAt >= IdleRefreshSeconds;
        var plan = FramePlan.Whole;
        if (!picturesArrived && size == drawnSize)
        {
            var screen = new PixelBox(0, 0, size.Item1, size.Item2);
            var difference = onScreen.Compare(drawList.Commands, renderer, screen);
            if (difference == FrameSnapshot.Difference.None) plan = stale ? (backBufferKept ? FramePlan.Present : FramePlan.Whole) : FramePlan.Skip;
            else if (backBufferKept && difference == FrameSnapshot.Difference.Boxes && onScreen.BoxArea <= PartialAreaLimit * screen.Area)
                plan = FramePlan.Region;
        }
        if (plan == FramePlan.Skip) return plan;
        lastShownAt = now;
        if (plan == FramePlan.Present) return plan;
        if (plan == FramePlan.Region) onScreen.CommitBoxes();
        else onScreen.CommitWhole(drawList.Commands, renderer);
        drawnSize = size;
        return plan;
    }

    /// <summary>Puts the frame on screen as planned.</summary>
    private void ShowFrame(FramePlan plan)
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
        var kept = 0;
        if (plan == FramePlan.Region)
            kept = underlay.Prepare(onScreen.LowestChanged, onScreen.Shown, onScreen.ShownBounds, renderer, (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        else underlay.Drop();
        Raylib.BeginDrawing();
        // The renderer places everything in the framebuffer's pixels, as the scissor boxes are. raylib scales the
        // frame by the framebuffer's size over the window size it asked for when the window opened, and never again:
        // a window the window manager shrank as it opened would be drawn squeezed into its top-left, away from the
        // boxes and the pointer.
        Rlgl.LoadIdentity();
        if (plan == FramePlan.Whole)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.Draw(drawList.Commands);
        }
        else
        {
            foreach (var box in onScreen.Boxes)
            {
                if (kept > 0) underlay.CopyInto(box);
                else
                {
                    Raylib.BeginScissorMode(box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0);
                    Raylib.ClearBackground(Raylib_cs.Color.Black);
                    Raylib.EndScissorMode();
                }
                renderer.DrawBox(onScreen.Shown, onScreen.ShownBounds, box, kept);
            }
        }
        if (backBufferProbe != null && plan == FramePlan.Whole)
        {
            Rlgl.DrawRenderBatchActive();
            backBufferProbe.BeforeSwap(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        Raylib.EndDrawing();
        backBufferProbe?.AfterSwap(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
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
