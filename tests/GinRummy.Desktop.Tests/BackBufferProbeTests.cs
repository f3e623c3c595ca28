using GinRummy.Desktop.Host;

namespace GinRummy.Desktop.Tests;

/// <summary>
/// The back-buffer probe decides from the game's own frames: a wrong "kept" would draw partial frames over a buffer
/// that does not hold the last one, so every doubtful case must answer false or wait.
/// </summary>
public sealed class BackBufferProbeTests
{
    private const int W = 4, H = 2;

    private static byte[] Row(byte r, byte g, byte b) =>
        Enumerable.Range(0, W).SelectMany(_ => new[] { r, g, b, (byte)255 }).ToArray();

    /// <summary>A fake window: frames drawn into a back buffer, and a swap that copies, flips or leaves garbage.</summary>
    private sealed class FakeWindow(string swap)
    {
        private byte[] back = Row(0, 0, 0), front = Row(0, 0, 0);
        public bool Readable = true;

        public byte[]? Read(int y, int width, int height) => Readable ? (byte[])back.Clone() : null;

        public void Draw(byte[] row) => back = row;

        public void Swap()
        {
            switch (swap)
            {
                case "copy": front = (byte[])back.Clone(); break;
                case "flip": (back, front) = (front, back); break;
                case "garbage": front = back; back = Row(7, 7, 7); break;
            }
        }
    }

    private static bool? Run(FakeWindow window, params byte[][] frames)
    {
        var probe = new BackBufferProbe(window.Read);
        foreach (var frame in frames)
        {
            window.Draw(frame);
            probe.BeforeSwap(W, H);
            window.Swap();
            probe.AfterSwap(W, H);
            if (probe.Kept != null) break;
        }
        return probe.Kept;
    }

    [Theory]
    [InlineData("copy", true)]
    [InlineData("flip", false)]
    [InlineData("garbage", false)]
    public void A_coloured_first_frame_decides_at_once(string swap, bool kept)
    {
        Assert.Equal(kept, Run(new FakeWindow(swap), Row(40, 90, 60)));
    }

    [Theory]
    [InlineData("copy", true)]
    [InlineData("flip", false)]
    public void Black_frames_prove_nothing_and_the_next_coloured_frame_decides(string swap, bool kept)
    {
        // A flipping swap hands back the black frame before: a black row cannot tell it from a kept one.
        Assert.Equal(kept, Run(new FakeWindow(swap), Row(0, 0, 0), Row(0, 0, 0), Row(40, 90, 60)));
    }

    [Fact]
    public void Only_black_frames_end_in_false_after_the_limit()
    {
        var frames = Enumerable.Repeat(Row(0, 0, 0), BackBufferProbe.MaxFrames).ToArray();
        Assert.Null(Run(new FakeWindow("copy"), frames[..^1]));
        Assert.False(Run(new FakeWindow("copy"), frames));
    }

    [Fact]
    public void A_buffer_that_cannot_be_read_is_not_kept()
    {
        Assert.False(Run(new FakeWindow("copy") { Readable = false }, Row(40, 90, 60)));
    }
}
