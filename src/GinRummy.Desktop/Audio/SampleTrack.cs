namespace GinRummy.Desktop.Audio;

/// <summary>
/// A mono sample buffer that instruments add into. A wrapping track adds the parts that run past its end to its
/// start, so a music loop joins without a seam.
/// </summary>
public sealed class SampleTrack
{
    public float[] Samples { get; }
    public int Rate { get; }
    public bool Wrap { get; }

    public SampleTrack(double seconds, int rate, bool wrap = false)
    {
        Rate = rate;
        Wrap = wrap;
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * rate))];
    }

    public int Length => Samples.Length;

    public void Add(int index, float value)
    {
        int n = Samples.Length;
        if (Wrap) Samples[((index % n) + n) % n] += value;
        else if ((uint)index < (uint)n) Samples[index] += value;
    }

    /// <summary>
    /// Scales the track so its peak is <paramref name="peak"/> (up or down; a silent track stays silent), with a soft
    /// knee on the loudest peaks, and fades a clip's end.
    /// </summary>
    public float[] Finish(float peak = 0.85f)
    {
        var s = Samples;
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return s;
        float gain = peak / max;
        for (int i = 0; i < s.Length; i++)
        {
            float v = s[i] * gain;
            // Soft knee above 0.7 keeps loud peaks round instead of clipped.
            float a = MathF.Abs(v);
            if (a > 0.7f) v = MathF.Sign(v) * (0.7f + (1f - 0.7f) * MathF.Tanh((a - 0.7f) / (1f - 0.7f)));
            s[i] = Math.Clamp(v, -1f, 1f);
        }
        if (!Wrap)
        {
            // Fade out over the last tenth (at most 60 ms) so a tail cut by the clip's length dies away smoothly.
            int fade = Math.Min(s.Length / 10, Rate * 60 / 1000);
            for (int i = 0; i < fade; i++)
            {
                float u = i / (float)fade;
                s[s.Length - 1 - i] *= u * u;
            }
        }
        return s;
    }
}
