using GinRummy.Engine;

namespace GinRummy.Desktop.Audio;

/// <summary>Writes every synthesised clip and music loop as a WAV file ("name.wav") for a person to listen to; needs no audio device.</summary>
public static class SoundDump
{
    /// <summary>Writes the files into <paramref name="outDir"/>; 0 on success, 1 on failure.</summary>
    public static int Run(string outDir)
    {
        try
        {
            Directory.CreateDirectory(outDir);
            foreach (var name in Synth.ClipNames)
                File.WriteAllBytes(Path.Combine(outDir, name + ".wav"), WavWriter.Encode(Synth.Clip(name), Synth.SampleRate));
            foreach (var name in Synth.MusicNames)
                File.WriteAllBytes(Path.Combine(outDir, name + ".wav"), WavWriter.Encode(Synth.Music(name), Synth.SampleRate));
            Log.Info($"Sound dump: {Synth.ClipNames.Count} clips and {Synth.MusicNames.Count} music loops written to {outDir}");
            return 0;
        }
        catch (Exception e)
        {
            Log.Error("Sound dump failed: " + e.Message);
            return 1;
        }
    }
}
