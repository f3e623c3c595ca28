using GinRummy.Desktop.Audio;
using GinRummy.Engine;

namespace GinRummy.Desktop.Host;

/// <summary>Creates the audio output of the window and keeps its music streaming.</summary>
public static class HostAudio
{
    public static IAudioOutput Create() => new SoundBank();
    public static void Update(IAudioOutput audio) => (audio as SoundBank)?.Update();
}
