/*
 * Gives the shell tests an engine with one scene, an in-memory store and audio and rumble outputs
 * that record calls. The constructor fills the store, clears the process-wide services and the
 * log, and only then creates the engine, so saved settings are there before anything can read
 * them. Tests build on Canvas and act through Tap and PressKey, which step a frame themselves.
 * They then read the recorders' lists or the scene's Services.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Shell;

/// <summary>A fresh engine and scene with recording audio and rumble, and the process's host services cleared.</summary>
internal sealed class ShellFixture
{
    public readonly RecordingAudio Audio = new();
    public readonly RecordingRumble Rumble = new();
    public readonly MemoryKeyValueStore Store = new();
    public readonly GameEngine Engine;
    public readonly Scene Scene;

    public ShellFixture(Action<MemoryKeyValueStore>? saved = null)
    {
        saved?.Invoke(Store);
        ResetStatics();
        Log.Clear();
        // The fixed seed makes random choices repeat from run to run.
        Engine = new GameEngine(new EngineServices { Store = Store, Audio = Audio, Rumble = Rumble, Random = new EngineRandom(7) });
        Scene = Engine.CreateScene("ShellTests");
    }

    public Node Canvas => Scene.Canvas;

    /// <summary>The scene's services, as its builders fill them.</summary>
    public SceneServices Services => SceneServices.For(Scene);

    /// <summary>Clears the process's host services the shell tests set, so no test sees another's.</summary>
    public static void ResetStatics()
    {
        GameServices.Haptics = null;
        GameServices.Platform = null;
    }

    /// <summary>Clicks the middle of a node with the pointer.</summary>
    public void Tap(Node node)
    {
        // The middle is the rect's corner plus half its size: x = -150 and w = 300 give 0. It is
        // then taken from node space to world and on to screen.
        var (x, y, w, h) = node.LocalRect;
        Engine.Input.Tap(InputModule.WorldToScreen(node.LocalToWorld(new Vector2(x + w / 2, y + h / 2))));
        Engine.Step(1f / 60f);
    }

    public void PressKey(Key key)
    {
        // The key is held for exactly one frame. No step follows the release, so the engine
        // handles that in the test's next step.
        Engine.Keyboard.Press(key);
        Engine.Step(1f / 60f);
        Engine.Keyboard.Release(key);
    }
}

internal sealed class RecordingAudio : IAudioOutput
{
    public readonly List<(string clip, float volume)> OneShots = new();
    public readonly List<(string clip, float volume, bool loop)> Music = new();
    /// <summary>
    /// Starts at -1, which no muted (0) or saved volume equals, so a test can tell that no volume
    /// was ever set.
    /// </summary>
    public float MusicVolume = -1;
    public bool IsAvailable => true;
    public void PlayOneShot(string clip, float volume) => OneShots.Add((clip, volume));
    public void PlayMusic(string clip, float volume, bool loop) { Music.Add((clip, volume, loop)); MusicVolume = volume; IsMusicPlaying = true; }
    public void SetMusicVolume(float volume) => MusicVolume = volume;
    public void StopMusic() => IsMusicPlaying = false;
    public bool IsMusicPlaying { get; private set; }
    public IReadOnlyList<string> MusicClips { get; } = new[] { "music0", "music1", "music2" };
    /// <summary>
    /// Worked out anew on each read, in playing order.
    /// </summary>
    public IEnumerable<string> Clips => OneShots.Select(s => s.clip);
}

internal sealed class RecordingRumble : IRumble
{
    public readonly List<(float low, float high, float seconds)> Calls = new();
    public void Rumble(float low, float high, float seconds) => Calls.Add((low, high, seconds));
}
