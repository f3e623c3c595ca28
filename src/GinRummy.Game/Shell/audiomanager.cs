using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>
/// Applies the saved volumes to the scene's sources: "music_volume" (default 1) to <see cref="bgmusic"/> and
/// "sfx_volume" (default 1) to every source of <see cref="sfxaudios"/>, when the scene starts and whenever
/// <see cref="adjustmusic"/> or <see cref="adjustsfx"/> runs. With no effect sources set, it takes every non-music
/// source of the scene at its start.
/// </summary>
public sealed class audiomanager : Component
{
    public const string MusicVolumeKey = "music_volume";
    public const string SfxVolumeKey = "sfx_volume";

    public AudioSource? bgmusic;
    public AudioSource[] sfxaudios = Array.Empty<AudioSource>();
    /// <summary>The last applied volumes.</summary>
    public float musicvolume = 1f, sfxvolume = 1f;
    /// <summary>The source of <see cref="Playsfx"/>.</summary>
    public AudioSource? systemaudio;

    protected override void Start()
    {
        if (sfxaudios.Length == 0)
            sfxaudios = Engine.FindObjectsOfType<AudioSource>(includeInactive: true).Where(s => !s.isMusic).ToArray();
        adjustmusic();
        adjustsfx();
    }

    /// <summary>Applies the saved music volume to the music source.</summary>
    public void adjustmusic()
    {
        musicvolume = Engine.Services.Store.GetFloat(MusicVolumeKey, 1f);
        if (bgmusic != null) bgmusic.volume = musicvolume;
    }

    /// <summary>Applies the saved sound-effect volume to every effect source.</summary>
    public void adjustsfx()
    {
        sfxvolume = Engine.Services.Store.GetFloat(SfxVolumeKey, 1f);
        foreach (var s in sfxaudios)
            if (s is { IsDestroyed: false }) s.volume = sfxvolume;
    }

    /// <summary>Plays a clip once on <see cref="systemaudio"/>.</summary>
    public void Playsfx(string clip) => systemaudio?.PlayOneShot(clip);
}
