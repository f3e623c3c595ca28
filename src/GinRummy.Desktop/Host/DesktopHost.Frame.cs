using GinRummy.Engine;
using Raylib_cs;

namespace GinRummy.Desktop.Host;

public sealed partial class DesktopHost
{
    /// <summary>An unchanged screen is still drawn this often, so a window uncovered without a compositor repaints.</summary>
    private const double IdleRefreshSeconds = 0.5;

    private readonly FrameSnapshot onScreen = new();
    private (int w, int h) drawnSize;
    private double lastDrawnAt = double.NegativeInfinity, nextFrameAt, lastFrameAt = double.NaN;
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

    /// <summary>
    /// True when the frame must be drawn: the draw list puts something different on screen, the window's pixel size
    /// changed, a picture arrived, or the screen has not been drawn for <see cref="IdleRefreshSeconds"/>.
    /// </summary>
    private bool MustDraw(bool picturesArrived)
    {
        var size = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var now = Raylib.GetTime();
        if (!picturesArrived && size == drawnSize && now - lastDrawnAt < IdleRefreshSeconds && !onScreen.Changed(drawList.Commands))
            return false;
        onScreen.Take(drawList.Commands);
        drawnSize = size;
        lastDrawnAt = now;
        return true;
    }

    /// <summary>
    /// Ends a frame: waits for the next frame's time at the frame cap (none below 1 fps), and with --profile logs the
    /// frame rate every two seconds.
    /// </summary>
    private void EndFrame(int targetFps, bool drawn)
    {
        var now = Raylib.GetTime();
        if (options.Profile) CountFrame(now, drawn);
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
