namespace GinRummy.Engine;

/// <summary>
/// Where the game's sounds go. The desktop host plays synthesised clips through its audio device;
/// without a device (or headless) every call is a silent no-op.
/// Clip names are the game's own ("pick", "drop", "click", ...); an unknown name plays nothing.
/// </summary>
public interface IAudioOutput
{
    /// <summary>True when sound can actually be heard.</summary>
    bool IsAvailable { get; }
    /// <summary>Plays a one-shot clip at the given volume (0..1), overlapping whatever else plays.</summary>
    void PlayOneShot(string clip, float volume);
    /// <summary>Starts a music clip (replacing the current one), looping when asked.</summary>
    void PlayMusic(string clip, float volume, bool loop);
    /// <summary>Changes the volume of the playing music.</summary>
    void SetMusicVolume(float volume);
    void StopMusic();
    /// <summary>True while the music clip is still playing (a non-looping clip ends by itself).</summary>
    bool IsMusicPlaying { get; }
    /// <summary>Names of the music loops the host can play.</summary>
    IReadOnlyList<string> MusicClips { get; }
}

/// <summary>The audio output used when there is no device: everything is silent.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public bool IsAvailable => false;
    public void PlayOneShot(string clip, float volume) { }
    public void PlayMusic(string clip, float volume, bool loop) { }
    public void SetMusicVolume(float volume) { }
    public void StopMusic() { }
    public bool IsMusicPlaying => false;
    public IReadOnlyList<string> MusicClips { get; } = Array.Empty<string>();
}
