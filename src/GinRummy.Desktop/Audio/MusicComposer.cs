/*
 * Renders a loop by walking a table of pieces bar by bar, one chord per four-beat bar, and adding
 * each instrument's samples into a single SampleTrack. Render picks the bass and key patterns from
 * the piece's Keys text, layers the percussion on top and normalises the sum. Pad, Bass and EPiano
 * run their own oscillators over a shared sine table, while MusicBox, Hat and Kick pass their
 * notes on to Dsp. The piece and sine tables are only read once filled, and the track and random
 * generator belong to one call, which matters because SoundBank renders the loops in parallel.
 */
namespace GinRummy.Desktop.Audio;

/// <summary>
/// Composes the three music loops: a gentle jazz lounge in C (84 bpm), a light bossa in F (104 bpm) and a slow
/// evening piece in A minor (70 bpm). Each has a soft pad, a plucked bass, electric-piano or music-box keys and light
/// percussion; notes that ring past the end are folded onto the start, so the loop is seamless.
/// </summary>
public static class MusicComposer
{
    /// <summary>
    /// Chords and Roots are read with the same bar number, so they need equal lengths, and each
    /// chord needs four notes because the key patterns index up to 3. A Keys text other than "comp"
    /// or "arp" plays the music-box pattern.
    /// </summary>
    private sealed record Piece(double Bpm, int[][] Chords, int[] Roots, string Keys, bool Shaker, bool Kick, int Seed);

    /// <summary>
    /// The order is the link to Synth.MusicNames: Synth.Music passes a name's position there as the
    /// index here, so "music1" plays the 104 bpm piece.
    /// </summary>
    private static readonly Piece[] Pieces =
    {
        new(84, new[]
        {
            new[] { 52, 55, 59, 64 }, new[] { 52, 55, 57, 60 }, new[] { 53, 57, 60, 64 }, new[] { 53, 55, 59, 62 },
            new[] { 52, 55, 59, 62 }, new[] { 52, 55, 57, 61 }, new[] { 53, 57, 60, 64 }, new[] { 53, 55, 59, 62 },
        }, new[] { 36, 45, 38, 43, 40, 45, 38, 43 }, "arp", false, false, 1),
        new(104, new[]
        {
            new[] { 57, 60, 64, 65 }, new[] { 57, 60, 64, 65 }, new[] { 55, 58, 62, 65 }, new[] { 55, 58, 60, 64 },
            new[] { 55, 57, 60, 64 }, new[] { 54, 57, 60, 62 }, new[] { 55, 58, 62, 65 }, new[] { 55, 58, 60, 64 },
            new[] { 57, 60, 64, 65 }, new[] { 57, 58, 62, 65 }, new[] { 55, 58, 62, 65 }, new[] { 55, 58, 60, 64 },
        }, new[] { 41, 41, 43, 36, 45, 38, 43, 36, 41, 46, 43, 36 }, "comp", true, true, 2),
        new(70, new[]
        {
            new[] { 55, 59, 60, 64 }, new[] { 53, 57, 60, 64 }, new[] { 52, 55, 59, 64 }, new[] { 52, 55, 59, 62 },
            new[] { 55, 59, 60, 64 }, new[] { 53, 57, 60, 64 }, new[] { 53, 57, 60, 64 }, new[] { 52, 56, 59, 62 },
        }, new[] { 45, 41, 36, 43, 45, 41, 38, 40 }, "box", false, false, 3),
    };

    /// <summary>
    /// Must stay a power of two: the oscillators wrap their phase with &amp; (TableSize - 1), which
    /// equals a modulo only then.
    /// </summary>
    private const int TableSize = 16384;
    private static readonly float[] SineTable = BuildTable();

    private static float[] BuildTable()
    {
        var t = new float[TableSize];
        for (int i = 0; i < TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>Length in seconds of loop <paramref name="index"/>.</summary>
    public static double Length(int index) => Pieces[index].Chords.Length * 4 * 60.0 / Pieces[index].Bpm;

    public static float[] Render(int index, int rate)
    {
        var p = Pieces[index];
        double beat = 60.0 / p.Bpm, bar = beat * 4;
        var t = new SampleTrack(Length(index), rate, wrap: true);
        // The fixed seed makes a loop repeatable. Each hat draws one number, so adding or removing
        // a hat changes the noise of those after it.
        var rnd = new Random(p.Seed);
        for (int b = 0; b < p.Chords.Length; b++)
        {
            double at = b * bar;
            // The extra 0.9 s equals Pad's release, so a chord starts to fade as its bar ends,
            // under the attack of the next chord.
            foreach (var n in p.Chords[b]) Pad(t, at, bar + 0.9, Dsp.Midi(n), 0.035f);
            int root = p.Roots[b];
            if (p.Keys == "comp")
            {
                Bass(t, at, beat * 1.4, root, 0.2f);
                Bass(t, at + beat * 1.5, beat * 0.9, root + 7, 0.15f);
                Bass(t, at + beat * 2, beat * 1.4, root + 7, 0.17f);
                Bass(t, at + beat * 3.5, beat * 0.9, root, 0.15f);
                foreach (double s in new[] { 0.0, 1.5, 2.5, 3.5 })
                    foreach (var n in p.Chords[b]) EPiano(t, at + s * beat, beat * 0.6, Dsp.Midi(n + 12), 0.03f, 0.25);
            }
            else if (p.Keys == "arp")
            {
                Bass(t, at, beat * 1.8, root, 0.2f);
                Bass(t, at + beat * 2, beat * 1.8, root + (b % 2 == 0 ? 7 : 12), 0.16f);
                int[] order = { 0, 1, 2, 3, 2, 1, 3, 2 };
                for (int k = 0; k < 8; k++)
                {
                    // Odd bars rest here, 2.5 beats in, so the pattern does not repeat identically
                    // in each bar.
                    if (k == 5 && b % 2 == 1) continue;
                    float vel = k % 2 == 0 ? 0.05f : 0.035f;
                    EPiano(t, at + k * beat / 2, beat * 1.2, Dsp.Midi(p.Chords[b][order[k]] + 12), vel, 0.6);
                }
            }
            else
            {
                Bass(t, at, bar * 0.9, root, 0.18f);
                int[] order = { 0, 2, 1, 3 };
                // Even bars lift the fourth note another octave: in bar 0 it is 64 + 12 + 12 = 88.
                for (int k = 0; k < 4; k++)
                    MusicBox(t, at + k * beat, Dsp.Midi(p.Chords[b][order[k]] + 12 + (k == 3 && b % 2 == 0 ? 12 : 0)), 0.045f);
                if (b % 2 == 1) MusicBox(t, at + 2.5 * beat, Dsp.Midi(p.Chords[b][3] + 24), 0.03f);
            }
            for (int k = 0; k < 8; k++)
            {
                // With the shaker, off-beat eighths come 6% of a beat late for a slight swing,
                // about 35 ms at 104 bpm.
                double s = at + k * beat / 2 + (p.Shaker && k % 2 == 1 ? beat * 0.06 : 0);
                if (p.Shaker) Hat(t, s, k % 2 == 0 ? 0.05f : 0.03f, rnd.Next());
                else if (p.Keys == "arp" && (k == 2 || k == 6)) Hat(t, s, 0.025f, rnd.Next());
            }
            if (p.Kick) { Kick(t, at, 0.2f); Kick(t, at + beat * 2, 0.15f); }
        }
        // A peak of 0.7 is where Finish's soft knee begins, so the mix is scaled without being
        // bent.
        return t.Finish(0.7f);
    }

    // A warm sustained chord tone: two slightly detuned sines and a soft octave, slow attack and release.
    private static void Pad(SampleTrack t, double start, double dur, double f, float amp)
    {
        int i0 = (int)(start * t.Rate), n = (int)(dur * t.Rate);
        double attack = 0.5 * t.Rate, release = 0.9 * t.Rate;
        // Steps are table entries per sample: 440 Hz at 44100 Hz moves about 163.5 entries. The
        // 0.3% gap between the first two makes them beat slowly, about 0.66 times a second for a
        // 220 Hz tone.
        double s1 = f * 1.0015 * TableSize / t.Rate, s2 = f * 0.9985 * TableSize / t.Rate, s3 = f * 2 * TableSize / t.Rate;
        double p1 = 0, p2 = 0.3 * TableSize, p3 = 0;
        for (int k = 0; k < n; k++)
        {
            double env = Math.Min(1.0, k / attack) * Math.Min(1.0, (n - k) / release);
            // Smoothstep rounds the corners of the linear ramps; 0, 0.5 and 1 stay as they are.
            env = env * env * (3 - 2 * env);
            float v = SineTable[(int)p1 & (TableSize - 1)] + SineTable[(int)p2 & (TableSize - 1)] + 0.2f * SineTable[(int)p3 & (TableSize - 1)];
            t.Add(i0 + k, (float)(amp * env) * v);
            p1 += s1; p2 += s2; p3 += s3;
        }
    }

    private static void Bass(SampleTrack t, double start, double dur, int note, float amp)
    {
        double f = Dsp.Midi(note);
        int i0 = (int)(start * t.Rate), n = (int)(dur * t.Rate);
        double step = f * TableSize / t.Rate, ph = 0;
        for (int k = 0; k < n; k++)
        {
            double time = k / (double)t.Rate;
            // A 6 ms attack, an exponential decay and a linear ramp over the last 50 ms, which
            // brings the note to zero so that its cut-off does not click.
            double env = Math.Min(1.0, time / 0.006) * Math.Exp(-time / 0.7) * Math.Min(1.0, (n - k) / (0.05 * t.Rate));
            int i = (int)ph;
            float v = SineTable[i & (TableSize - 1)] + 0.3f * SineTable[(2 * i) & (TableSize - 1)] + 0.08f * SineTable[(3 * i) & (TableSize - 1)];
            t.Add(i0 + k, (float)(amp * env) * v);
            ph += step;
        }
    }

    // Two-operator FM: a bell-like attack that mellows into a round tone, as an electric piano does.
    private static void EPiano(SampleTrack t, double start, double dur, double f, float amp, double decay)
    {
        // The note outlasts dur by two decay times, leaving the exponential tail room to die away.
        int i0 = (int)(start * t.Rate), n = (int)((dur + decay * 2) * t.Rate);
        double step = f * TableSize / t.Rate, ph = 0;
        for (int k = 0; k < n; k++)
        {
            double time = k / (double)t.Rate;
            double index = 1.3 * Math.Exp(-time / 0.25);
            double env = Math.Min(1.0, time / 0.004) * Math.Exp(-time / decay) * Math.Min(1.0, (n - k) / (0.05 * t.Rate));
            float mod = SineTable[(int)ph & (TableSize - 1)];
            // The modulator shares the carrier's phase, which keeps the overtones harmonic.
            // Dividing by 2π turns radians into table entries: the starting index of 1.3 shifts
            // the phase by up to about 3390.
            float v = SineTable[(int)(ph + index * mod * TableSize / (2 * Math.PI)) & (TableSize - 1)];
            t.Add(i0 + k, (float)(amp * env) * v);
            ph += step;
        }
    }

    /// <summary>
    /// The partial at 5.4 times the pitch is not a whole multiple, which adds a metallic edge to
    /// the strike.
    /// </summary>
    private static void MusicBox(SampleTrack t, double start, double f, float amp)
    {
        Dsp.Sine(t, start, 2.0, f, amp, 0.003, 0.7);
        Dsp.Sine(t, start, 1.0, f * 3.0, amp * 0.18f, 0.002, 0.25);
        Dsp.Sine(t, start, 0.5, f * 5.4, amp * 0.06f, 0.001, 0.08);
    }

    private static void Hat(SampleTrack t, double start, float amp, int seed) => Dsp.Noise(t, start, 0.06, amp, 7000, 6000, 0.9, 0.002, 0.018, seed);

    private static void Kick(SampleTrack t, double start, float amp) => Dsp.Sweep(t, start, 0.25, 110, 45, amp, 0.003, 0.09);
}
