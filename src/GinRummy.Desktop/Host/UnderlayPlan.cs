namespace GinRummy.Desktop.Host;

/// <summary>
/// Decides, frame by frame, how many of the first draw commands <see cref="StaticUnderlay"/> keeps: the commands
/// below every change of the last <see cref="SteadyFrames"/> partial frames, once they include a backdrop (a command
/// over half the window); none as soon as a kept command changes, the window's size changes or a whole frame is drawn.
/// </summary>
public sealed class UnderlayPlan
{
    /// <summary>Partial frames whose changes all lie above the same commands before those commands are kept.</summary>
    public const int SteadyFrames = 30;

    private (int w, int h) size;
    private int steady, lowest = int.MaxValue;

    /// <summary>How many of the first commands are kept (0: none).</summary>
    public int Count { get; private set; }

    /// <summary>True once after the window's size changed: whatever was kept for the old size is useless.</summary>
    public bool Resized { get; private set; }

    /// <summary>
    /// Before a partial frame whose first changed command is <paramref name="lowestChanged"/>, the commands' pixel
    /// bounds being <paramref name="bounds"/>: how many of the first commands to keep from now on, when they are to be
    /// drawn into the underlay now; 0 when it stays as it is (<see cref="Count"/> tells what it holds).
    /// </summary>
    public int Next(int lowestChanged, IReadOnlyList<PixelBox> bounds, (int w, int h) window)
    {
        Resized = window != size;
        if (Resized)
        {
            size = window;
            Drop();
        }
        else if (Count > lowestChanged) Drop();
        lowest = Math.Min(lowest, lowestChanged);
        if (Count > 0 || ++steady < SteadyFrames || !HasBackdrop(bounds, lowest, window)) return 0;
        return lowest;
    }

    /// <summary>The commands <see cref="Next"/> asked for are in the underlay now.</summary>
    public void Kept(int count) => Count = count;

    /// <summary>Nothing is kept any more (after a whole frame, whose commands may be anything).</summary>
    public void Drop()
    {
        Count = 0;
        steady = 0;
        lowest = int.MaxValue;
    }

    private static bool HasBackdrop(IReadOnlyList<PixelBox> bounds, int count, (int w, int h) window)
    {
        var half = (long)window.w * window.h / 2;
        for (var i = 0; i < count && i < bounds.Count; i++)
            if (bounds[i].Area >= half) return true;
        return false;
    }
}
