using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>
/// Starts one music track, chosen uniformly at random from <see cref="musiclist"/> (every loop the audio output
/// offers when the list is empty), when its object is created; with no tracks it stays silent.
/// </summary>
public sealed class randommusic : Component
{
    public AudioSource? audioss;
    public string[] musiclist = Array.Empty<string>();

    protected override void Awake()
    {
        audioss = GetComponent<AudioSource>() ?? node.AddComponent<AudioSource>();
        audioss.isMusic = true;
        audioss.loop = true;
        if (musiclist.Length == 0) musiclist = Engine.Services.Audio.MusicClips.ToArray();
        if (musiclist.Length == 0) return;
        var index = Engine.Services.Random.Range(0, musiclist.Length);
        audioss.clip = musiclist[index];
        audioss.volume = Engine.Services.Store.GetFloat(audiomanager.MusicVolumeKey, 1f);
        audioss.Play();
    }
}
