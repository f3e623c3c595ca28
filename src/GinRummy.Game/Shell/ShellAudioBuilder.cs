using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>
/// Adds a scene's sound and haptics: the <see cref="SoundManager"/> with its effect source and its child
/// "MusicManager" (the music source, playing a random track when <c>music</c> is set), the
/// <see cref="audiomanager"/> that applies the saved volumes, and the <see cref="Hapticmanager"/>.
/// </summary>
public static class ShellAudioBuilder
{
    public static SoundManager Build(Node parent, bool music = true, string[]? tracks = null)
    {
        var root = new Node("SoundManager", parent);
        root.SetActive(false);
        var effects = root.AddComponent<AudioSource>();
        var musicNode = new Node("MusicManager", root);
        var musicSource = musicNode.AddComponent<AudioSource>();
        musicSource.isMusic = true;
        if (music)
        {
            var random = musicNode.AddComponent<randommusic>();
            if (tracks != null) random.musiclist = tracks;
        }
        var sounds = root.AddComponent<SoundManager>();
        var audio = root.AddComponent<audiomanager>();
        audio.bgmusic = musicSource;
        audio.systemaudio = effects;
        var haptics = root.AddComponent<Hapticmanager>();
        if (SceneServices.Of(parent) is { } services)
        {
            services.Sound = sounds;
            services.Haptics = haptics;
        }
        root.SetActive(true);
        return sounds;
    }
}
