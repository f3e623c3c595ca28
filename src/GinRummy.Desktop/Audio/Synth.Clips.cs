/*
 * Holds the recipe for each one-shot clip: Render picks one by canonical name, creates a track of
 * fixed length and layers short synthesised sounds into it. The basic sounds come in through the
 * static import of Dsp, and the helpers at the end combine them into knocks, arpeggios, coins and
 * sparkles. Synth.Clip resolves the name first and afterwards calls Finish, which scales the peak
 * to a set level. The amplitudes here therefore set the balance between the layers of one clip,
 * not its final loudness.
 */
using static GinRummy.Desktop.Audio.Dsp;

namespace GinRummy.Desktop.Audio;

public static partial class Synth
{
    /// <summary>
    /// The switch is case-sensitive and knows no aliases, so the name must already have passed
    /// through Resolve. A new clip needs both a case here and an entry in ClipNames: without the
    /// entry Resolve does not find it, and without the case it becomes silence.
    /// </summary>
    private static SampleTrack Render(string name)
    {
        // These tracks do not wrap: SampleTrack.Add drops whatever falls past the end, and Finish
        // fades the last tenth, at most 60 ms. The length must leave room for the tails; 0.09 s is
        // 3969 samples, of which the last 396 fade.
        SampleTrack T(double seconds) => new(seconds, SampleRate);
        SampleTrack t;
        switch (name)
        {
            case "clickSound":
                t = T(0.09);
                Mallet(t, 0, 1250, 0.5f, 0.018);
                Noise(t, 0, 0.02, 0.25f, 4000, 3000, 1.2, 0.001, 0.004, 1);
                break;
            case "pickCardSound":
                t = T(0.16);
                Noise(t, 0, 0.15, 0.8f, 1800, 4200, 1.4, 0.006, 0.045, 2);
                Sweep(t, 0, 0.06, 500, 900, 0.06f, 0.003, 0.02);
                break;
            case "dropCardSound":
                t = T(0.2);
                Noise(t, 0, 0.1, 0.9f, 2400, 900, 1.0, 0.002, 0.022, 3);
                Thump(t, 0, 170, 90, 0.35f, 0.035);
                break;
            case "ErrorSound":
                t = T(0.36);
                Tone(t, 0, 0.15, Midi(64), 0.28f, 0.006, 0.12);
                Tone(t, 0.15, 0.2, Midi(60), 0.28f, 0.006, 0.12);
                break;
            case "EndScreenSound":
                t = T(0.2);
                Sweep(t, 0, 0.18, 480, 1150, 0.45f, 0.003, 0.06);
                Sine(t, 0.01, 0.12, 2300, 0.05f, 0.003, 0.03);
                break;
            case "KnockSound":
                t = T(0.42);
                // The seed comes from the start time, giving 4 and 19, so the two knocks get
                // different noise rather than sounding like copies.
                foreach (double s in new[] { 0.0, 0.15 }) WoodKnock(t, s, 1f, (int)(s * 100) + 4);
                break;
            case "CpuKnockSound":
                t = T(0.6);
                // The pitch factor of 0.8 makes these knocks deeper than those of KnockSound, and
                // the two low tones after them set the clip further apart.
                foreach (double s in new[] { 0.0, 0.16 }) WoodKnock(t, s, 0.8f, (int)(s * 100) + 7, 0.8);
                Tone(t, 0.32, 0.26, Midi(57), 0.12f, 0.01, 0.12);
                Tone(t, 0.32, 0.26, Midi(60), 0.1f, 0.01, 0.12);
                break;
            case "GinSound":
                t = T(1.3);
                Arpeggio(t, 0, 0.08, new[] { 72, 76, 79, 84 }, 0.3f, 0.45);
                // The held chord enters at 0.34 s, after the last arpeggio note at 3 × 0.08 = 0.24
                // s, and repeats its notes softly beneath the ringing bells.
                foreach (var n in new[] { 72, 76, 79, 84 }) Tone(t, 0.34, 0.9, Midi(n), 0.07f, 0.05, 0.45);
                Sparkle(t, 0.3, 0.8, 10, 0.07f, 11);
                break;
            case "BigGinSound":
                t = T(1.9);
                Arpeggio(t, 0, 0.09, new[] { 67, 72, 76, 79, 84, 88 }, 0.26f, 0.5);
                // The sixth arpeggio note falls at 0.45 s, so this chord follows it at 0.55 s and
                // ends at 1.85 s, just inside the 1.9 s track.
                foreach (var n in new[] { 60, 67, 72, 76, 79 }) Tone(t, 0.55, 1.3, Midi(n), 0.07f, 0.08, 0.7);
                Sweep(t, 0.5, 0.5, 300, 2400, 0.04f, 0.2, 0.3);
                Sparkle(t, 0.5, 1.3, 18, 0.07f, 12);
                break;
            case "Mergesound":
                t = T(0.5);
                Noise(t, 0, 0.25, 0.35f, 500, 3500, 1.5, 0, 0, 13, riseFall: true);
                // The bells strike at 0.22 s, just before the 0.25 s whoosh runs out, so the two
                // join without a gap.
                Bell(t, 0.22, Midi(88), 0.3f, 0.18);
                Bell(t, 0.22, Midi(81), 0.15f, 0.2);
                break;
            case "reverseCardSound":
                t = T(0.22);
                Noise(t, 0, 0.18, 0.6f, 1200, 5000, 1.3, 0, 0, 14, riseFall: true);
                Mallet(t, 0.15, 1800, 0.12f, 0.012);
                break;
            case "obtainMedalSound":
                t = T(1.3);
                Arpeggio(t, 0, 0.06, new[] { 84, 88, 91, 96 }, 0.22f, 0.4);
                Sparkle(t, 0.15, 1.0, 14, 0.06f, 15);
                break;
            case "timeup":
                t = T(1.5);
                Arpeggio(t, 0, 0.14, new[] { 79, 74, 70 }, 0.28f, 0.3);
                // Three falling notes come at 0, 0.14 and 0.28 s; the low bells at 0.42 s land on
                // the next step of the same rhythm.
                Bell(t, 0.42, Midi(55), 0.35f, 0.5);
                Bell(t, 0.42, Midi(62), 0.12f, 0.45);
                break;
            case "countdown":
                t = T(0.1);
                Mallet(t, 0, 1550, 0.5f, 0.015);
                Mallet(t, 0, 2350, 0.15f, 0.01);
                break;
            case "oneminaudio":
                t = T(1.0);
                Bell(t, 0, Midi(76), 0.35f, 0.35);
                Bell(t, 0.28, Midi(72), 0.35f, 0.45);
                break;
            case "threesec":
                t = T(0.9);
                // Two equal notes and a higher third one, at 0, 0.16 and 0.32 s, with the decay
                // growing from 0.14 to 0.30 so that the last rings longest.
                for (int i = 0; i < 3; i++) Bell(t, i * 0.16, Midi(i == 2 ? 88 : 81), 0.3f, 0.14 + i * 0.08);
                break;
            case "knockHintSound":
                t = T(0.5);
                Bell(t, 0, Midi(79), 0.3f, 0.25);
                break;
            case "ginHintSound":
                t = T(0.6);
                Bell(t, 0, Midi(79), 0.28f, 0.22);
                Bell(t, 0.1, Midi(84), 0.28f, 0.28);
                break;
            case "bigGinHintSound":
                t = T(0.7);
                Arpeggio(t, 0, 0.09, new[] { 79, 84, 88 }, 0.27f, 0.25);
                break;
            case "swoossaound": case "wooshitemsoundsound": case "swoosh1":
                t = T(0.45);
                // The three names share one recipe, but the name's length seeds the noise (11, 19
                // and 7), so each has its own texture. Renaming a clip can therefore change its
                // sound.
                Noise(t, 0, 0.42, 0.7f, 350, 2600, 1.6, 0, 0, name.Length, riseFall: true);
                break;
            case "swoossaound2": case "swoosh2":
                t = T(0.45);
                // The frequencies run the other way from the whoosh above, and the added 50 keeps
                // these seeds, 62 and 57, apart from that group's.
                Noise(t, 0, 0.42, 0.7f, 2600, 380, 1.6, 0, 0, name.Length + 50, riseFall: true);
                break;
            case "Bubblesounds":
                t = T(0.45);
                // Each bubble starts 80 ms after the last and sits higher: the first uses 420 and
                // 1000, the fourth 840 and 1780.
                for (int i = 0; i < 4; i++) Sweep(t, i * 0.08, 0.09, 420 + i * 140, 1000 + i * 260, 0.3f, 0.003, 0.035);
                break;
            case "countersounds":
                t = T(0.06);
                Sine(t, 0, 0.05, 1900, 0.3f, 0.002, 0.012);
                Sine(t, 0, 0.03, 3800, 0.08f, 0.001, 0.008);
                break;
            case "sayyes":
                t = T(1.1);
                Arpeggio(t, 0, 0.07, new[] { 72, 76, 79 }, 0.22f, 0.3);
                foreach (var n in new[] { 72, 76, 79, 84 }) Tone(t, 0.22, 0.8, Midi(n), 0.08f, 0.01, 0.35);
                Noise(t, 0.2, 0.7, 0.05f, 3000, 6000, 0.8, 0.05, 0.25, 21);
                break;
            case "ScoreSummuryenablesound":
                t = T(0.8);
                Noise(t, 0, 0.4, 0.3f, 400, 2200, 1.2, 0, 0, 22, riseFall: true);
                foreach (var n in new[] { 65, 69, 72, 76 }) Tone(t, 0.2, 0.6, Midi(n), 0.06f, 0.12, 0.3);
                break;
            case "coinarrivesound":
                t = T(0.32);
                Coin(t, 0, 1f);
                Coin(t, 0.05, 0.5f);
                break;
            case "coinappearsound":
                t = T(0.16);
                Bell(t, 0, Midi(100), 0.15f, 0.05);
                break;
            case "popitemsoundsound":
                t = T(0.18);
                Sweep(t, 0, 0.15, 300, 900, 0.45f, 0.002, 0.04);
                Noise(t, 0, 0.03, 0.2f, 2000, 1500, 1, 0.001, 0.006, 23);
                break;
            case "claimrewardsound":
                t = T(1.1);
                Arpeggio(t, 0, 0.07, new[] { 72, 76, 79, 84, 88 }, 0.24f, 0.32);
                Coin(t, 0.4, 0.6f);
                Sparkle(t, 0.3, 0.7, 10, 0.06f, 24);
                break;
            case "sparklessound":
                t = T(0.9);
                Sparkle(t, 0, 0.75, 16, 0.12f, 25);
                break;
            case "itemshrink":
                t = T(0.3);
                Sweep(t, 0, 0.28, 1400, 350, 0.3f, 0.005, 0.12);
                break;
            case "itemappear":
                t = T(0.4);
                Sweep(t, 0, 0.25, 350, 1400, 0.28f, 0.005, 0.15);
                Sparkle(t, 0.12, 0.25, 5, 0.06f, 26);
                break;
            case "spinneraudio":
                t = T(2.0);
                // Ratchet clicks that slow down as the wheel loses speed.
                double at = 0, gap = 0.035;
                // Each gap is 4.5% longer than the one before, growing from 35 ms to about 115 ms.
                // That gives 29 clicks, the last near 1.89 s; stopping at 1.9 leaves it time to
                // sound before the track ends. The pitch alternates between 2100 and 1800.
                for (int i = 0; at < 1.9; i++) { Mallet(t, at, 2100 - i % 2 * 300, 0.28f, 0.01); at += gap; gap *= 1.045; }
                break;
            case "missioncompleted":
                t = T(1.1);
                Arpeggio(t, 0, 0.1, new[] { 67, 72, 76, 84 }, 0.25f, 0.35);
                Sparkle(t, 0.3, 0.6, 8, 0.05f, 27);
                break;
            case "introaudio":
                t = T(1.6);
                Arpeggio(t, 0, 0.12, new[] { 60, 64, 67, 72, 76 }, 0.22f, 0.5);
                foreach (var n in new[] { 48, 60, 64, 67 }) Tone(t, 0.55, 1.0, Midi(n), 0.07f, 0.15, 0.5);
                Sparkle(t, 0.6, 0.9, 10, 0.05f, 28);
                break;
            default:
                // An unlisted name gives 10 ms of silence instead of an exception; Finish returns
                // a silent track unchanged.
                t = T(0.01);
                break;
        }
        return t;
    }

    /// <summary>
    /// Layers a low body, a short mallet tone and a burst of noise. The pitch factor scales all
    /// their frequencies together, so the knock keeps its character as it gets deeper.
    /// </summary>
    private static void WoodKnock(SampleTrack t, double start, float amp, int seed, double pitch = 1.0)
    {
        Thump(t, start, 200 * pitch, 140 * pitch, 0.55f * amp, 0.045);
        Mallet(t, start, 430 * pitch, 0.25f * amp, 0.03);
        Noise(t, start, 0.06, 0.5f * amp, 900 * pitch, 700 * pitch, 2.5, 0.001, 0.012, seed);
    }

    /// <summary>
    /// Only the starts are spaced by step. Each bell rings on under the next, so a decay longer
    /// than the step blends the notes into a chord.
    /// </summary>
    private static void Arpeggio(SampleTrack t, double start, double step, int[] notes, float amp, double decay)
    {
        for (int i = 0; i < notes.Length; i++) Bell(t, start + i * step, Midi(notes[i]), amp, decay);
    }

    /// <summary>
    /// The first two tones lie about a fifth apart, and the third is 2% sharp of the octave above
    /// the first, which gives a metallic shimmer. Higher tones are quieter and decay sooner.
    /// </summary>
    private static void Coin(SampleTrack t, double start, float amp)
    {
        Sine(t, start, 0.3, 2637, 0.22f * amp, 0.001, 0.09);
        Sine(t, start, 0.3, 3951, 0.16f * amp, 0.001, 0.07);
        Sine(t, start, 0.2, 5274 * 1.02, 0.08f * amp, 0.001, 0.04);
    }

    /// <summary>
    /// The seed makes the scatter repeatable. Each note draws its time, pitch and loudness in that
    /// order, so a higher count keeps the earlier notes, while reordering the draws changes them
    /// all.
    /// </summary>
    private static void Sparkle(SampleTrack t, double start, double dur, int count, float amp, int seed)
    {
        var rnd = new Random(seed);
        // A major pentatonic scale on C has no semitone steps, so randomly chosen notes that
        // overlap do not clash.
        int[] scale = { 84, 86, 88, 91, 93, 96, 98, 100 };
        for (int i = 0; i < count; i++)
        {
            // Starts stay within the first 80% of dur so that the last bells can ring out: with
            // start 0.3 and dur 0.8 they fall between 0.3 and 0.94 s.
            double at = start + rnd.NextDouble() * dur * 0.8;
            Bell(t, at, Midi(scale[rnd.Next(scale.Length)]), amp * (0.5f + (float)rnd.NextDouble() * 0.5f), 0.08);
        }
    }
}
