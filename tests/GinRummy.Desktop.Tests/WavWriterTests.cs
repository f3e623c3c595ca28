/*
 * Encodes five samples, two of them out of range and one not a number, and reads the 44-byte
 * header and the data back at their fixed offsets.
 */
using System.Text;
using GinRummy.Desktop.Audio;

namespace GinRummy.Desktop.Tests;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_file_and_clamps_bad_samples()
    {
        var bytes = WavWriter.Encode(new[] { 0f, 1.5f, -2f, float.NaN, 0.5f }, 22050);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        // The size field leaves out the eight bytes up to its own end: 44 + 10 - 8 = 46.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));       // mono
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));   // rate
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));      // bits
        Assert.Equal(10, BitConverter.ToInt32(bytes, 40));      // data size
        short S(int i) => BitConverter.ToInt16(bytes, 44 + 2 * i);
        // Full scale is 32767 both ways, so -2 gives -32767, and 0.5 * 32767 = 16383.5 rounds up.
        Assert.Equal(new short[] { 0, 32767, -32767, 0, 16384 }, Enumerable.Range(0, 5).Select(S).ToArray());
    }
}
