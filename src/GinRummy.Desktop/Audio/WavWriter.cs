namespace GinRummy.Desktop.Audio;

/// <summary>Encodes mono float samples (−1..1) as a 16-bit PCM WAV file in memory.</summary>
public static class WavWriter
{
    public static byte[] Encode(float[] samples, int rate)
    {
        int dataBytes = samples.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray());
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);        // PCM
        w.Write((short)1);        // mono
        w.Write(rate);
        w.Write(rate * 2);        // bytes per second
        w.Write((short)2);        // block align
        w.Write((short)16);       // bits per sample
        w.Write("data"u8.ToArray());
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            float v = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            w.Write((short)Math.Round(v * 32767f));
        }
        w.Flush();
        return ms.ToArray();
    }
}
