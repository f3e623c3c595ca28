namespace GinRummy.Desktop.Audio;

/// <summary>
/// The instruments the sounds are made of: enveloped sines, bells, pitch sweeps, filtered noise bursts and a
/// swept band-pass whoosh. Every voice starts with a few milliseconds of attack so nothing clicks.
/// </summary>
public static class Dsp
{
    private const double Tau = Math.PI * 2;

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>A sine partial: linear attack, exponential decay with time constant <paramref name="decay"/> s, cut at <paramref name="dur"/> s with a short fade.</summary>
    public static void Sine(SampleTrack t, double start, double dur, double freq, float amp, double attack = 0.004, double decay = 1e9, double vibratoHz = 0, double vibratoDepth = 0)
    {
        int i0 = (int)(start * t.Rate), n = (int)(dur * t.Rate);
        double phase = 0, dt = 1.0 / t.Rate;
        int fade = Math.Min(n, (int)(0.012 * t.Rate));
        for (int k = 0; k < n; k++)
        {
            double time = k * dt;
            double env = (time < attack ? time / attack : 1.0) * Math.Exp(-time / decay);
            if (k > n - fade) env *= (n - k) / (double)fade;
            double f = freq * (1 + vibratoDepth * Math.Sin(Tau * vibratoHz * time));
            phase += Tau * f * dt;
            t.Add(i0 + k, (float)(amp * env * Math.Sin(phase)));
        }
    }

    /// <summary>A warm tone: fundamental with a few soft harmonics.</summary>
    public static void Tone(SampleTrack t, double start, double dur, double freq, float amp, double attack = 0.006, double decay = 1e9)
    {
        Sine(t, start, dur, freq, amp, attack, decay);
        Sine(t, start, dur, freq * 2, amp * 0.25f, attack, decay * 0.6);
        Sine(t, start, dur, freq * 3, amp * 0.08f, attack, decay * 0.4);
    }

    /// <summary>A bell or chime: slightly inharmonic partials that die away faster the higher they are.</summary>
    public static void Bell(SampleTrack t, double start, double freq, float amp, double decay = 0.5)
    {
        double dur = Math.Min(decay * 5, 3.0);
        Sine(t, start, dur, freq, amp, 0.002, decay);
        Sine(t, start, dur, freq * 2.0, amp * 0.35f, 0.002, decay * 0.6);
        Sine(t, start, dur, freq * 3.01, amp * 0.15f, 0.002, decay * 0.35);
        Sine(t, start, dur * 0.5, freq * 4.2, amp * 0.08f, 0.001, decay * 0.2);
    }

    /// <summary>A wooden mallet: fundamental and a high overtone with very quick decay.</summary>
    public static void Mallet(SampleTrack t, double start, double freq, float amp, double decay = 0.12)
    {
        Sine(t, start, decay * 5, freq, amp, 0.002, decay);
        Sine(t, start, decay * 2, freq * 3.9, amp * 0.25f, 0.001, decay * 0.25);
    }

    /// <summary>A sine whose pitch glides exponentially from f0 to f1 over the duration.</summary>
    public static void Sweep(SampleTrack t, double start, double dur, double f0, double f1, float amp, double attack = 0.003, double decay = 1e9)
    {
        int i0 = (int)(start * t.Rate), n = (int)(dur * t.Rate);
        double phase = 0, dt = 1.0 / t.Rate;
        int fade = Math.Min(n, (int)(0.01 * t.Rate));
        for (int k = 0; k < n; k++)
        {
            double time = k * dt, u = k / (double)n;
            double f = f0 * Math.Pow(f1 / f0, u);
            double env = (time < attack ? time / attack : 1.0) * Math.Exp(-time / decay);
            if (k > n - fade) env *= (n - k) / (double)fade;
            phase += Tau * f * dt;
            t.Add(i0 + k, (float)(amp * env * Math.Sin(phase)));
        }
    }

    /// <summary>
    /// Noise through a band-pass whose centre glides from c0 to c1 Hz (q sets the width) and a soft low-pass at 2.5 times
    /// the centre; the envelope rises over
    /// <paramref name="attack"/> s and decays with time constant <paramref name="decay"/> s.
    /// </summary>
    public static void Noise(SampleTrack t, double start, double dur, float amp, double c0, double c1, double q, double attack, double decay, int seed, bool riseFall = false)
    {
        var rnd = new Random(seed);
        int i0 = (int)(start * t.Rate), n = (int)(dur * t.Rate);
        double low = 0, band = 0, smooth = 0, dt = 1.0 / t.Rate;
        double damp = 1.0 / Math.Max(0.5, q);
        int fade = Math.Min(n, (int)(0.01 * t.Rate));
        for (int k = 0; k < n; k++)
        {
            double time = k * dt, u = k / (double)n;
            double fc = c0 * Math.Pow(c1 / c0, u);
            double f = 2 * Math.Sin(Math.PI * Math.Min(fc, t.Rate / 6.0) / t.Rate);
            double x = rnd.NextDouble() * 2 - 1;
            // State-variable filter.
            low += f * band;
            double high = x - low - damp * band;
            band += f * high;
            // A gentle low-pass above the band keeps the top end soft.
            double lpf = 1 - Math.Exp(-2 * Math.PI * Math.Min(2.5 * fc, 16000) / t.Rate);
            smooth += lpf * (band - smooth);
            double env = riseFall ? Math.Sin(Math.PI * u) * Math.Sin(Math.PI * u) : (time < attack ? time / attack : 1.0) * Math.Exp(-(time - attack) / decay);
            if (k > n - fade) env *= (n - k) / (double)fade;
            t.Add(i0 + k, (float)(amp * env * smooth));
        }
    }

    /// <summary>A soft thump: a low sine dropping in pitch.</summary>
    public static void Thump(SampleTrack t, double start, double f0, double f1, float amp, double decay) => Sweep(t, start, decay * 5, f0, f1, amp, 0.002, decay);
}
