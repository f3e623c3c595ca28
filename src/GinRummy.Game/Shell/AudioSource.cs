using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>
/// A scene's source of sound: plays one-shot clips at its <see cref="volume"/>, or (when <see cref="isMusic"/>) a
/// music clip on the audio output's single music channel. A muted or disabled source plays nothing. Changing the
/// volume or the mute switch of the source that owns the music channel changes the playing music at once; the
/// music stops when that source is destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    // The source whose music each audio output plays: one per engine's output, so a headless match's scene never
    // takes the music of the player's.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<IAudioOutput, Owner> owners = new();

    private sealed class Owner { public AudioSource? Source; }

    private AudioSource? musicOwner
    {
        get => owners.GetOrCreateValue(Engine.Services.Audio).Source;
        set => owners.GetOrCreateValue(Engine.Services.Audio).Source = value;
    }
    private float vol = 1f;
    private bool muted;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public string? clip;
    /// <summary>Music only: loop the clip.</summary>
    public bool loop = true;
    /// <summary>True for a music source (the music channel), false for one-shot effects.</summary>
    public bool isMusic;

    /// <summary>Volume 0..1 (values outside are clamped).</summary>
    public float volume
    {
        get => vol;
        set { vol = Math.Clamp(value, 0f, 1f); ApplyMusicVolume(); }
    }

    public bool mute
    {
        get => muted;
        set { muted = value; ApplyMusicVolume(); }
    }

    /// <summary>True while this source's music plays.</summary>
    public bool isPlaying => isMusic && musicOwner == this && Engine.Services.Audio.IsMusicPlaying;

    /// <summary>Plays <see cref="clip"/>: starts it as the music (replacing any other) or plays it once.</summary>
    public void Play()
    {
        if (string.IsNullOrEmpty(clip)) return;
        if (!isMusic) { PlayOneShot(clip); return; }
        musicOwner = this;
        Engine.Services.Audio.PlayMusic(clip, muted ? 0f : vol, loop);
    }

    /// <summary>Plays a clip once at this source's volume times <paramref name="volumeScale"/>, over whatever plays.</summary>
    public void PlayOneShot(string oneShot, float volumeScale = 1f)
    {
        if (string.IsNullOrEmpty(oneShot) || muted || !isActiveAndEnabled) return;
        Engine.Services.Audio.PlayOneShot(oneShot, Math.Clamp(vol * volumeScale, 0f, 1f));
    }

    /// <summary>Stops this source's music (other sources' music is left alone).</summary>
    public void Stop()
    {
        if (musicOwner != this) return;
        musicOwner = null;
        Engine.Services.Audio.StopMusic();
    }

    private void ApplyMusicVolume()
    {
        if (musicOwner == this && !IsDestroyed) Engine.Services.Audio.SetMusicVolume(muted ? 0f : vol);
    }

    protected override void OnDestroy() => Stop();
}
