using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using GinRummy.Engine;
using Raylib_cs;

namespace GinRummy.Desktop.Audio;

/// <summary>
/// The desktop audio output: opens the audio device and plays the synthesised clips and music loops. The sounds are
/// synthesised on a worker thread after start-up and handed to raylib by <see cref="Update"/>, which the host calls
/// once a frame on the window's thread (it also feeds the music stream). A clip asked for before it is ready is
/// skipped; music asked for early starts as soon as it is ready. Each clip has a few aliases so quick repeats overlap
/// instead of restarting. Without a device it logs one warning and every call is silent.
/// </summary>
public sealed class SoundBank : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class Clip
    {
        public required Sound Sound;
        public required Sound[] Aliases;
        public int Next;
    }

    private sealed class Track
    {
        public required Music Music;
        public required GCHandle Pinned;
    }

    private readonly ConcurrentQueue<(string name, byte[] wav, bool music)> ready = new();
    private readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Track> music = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedUnknown = new(StringComparer.Ordinal);
    private string? currentMusic;
    private (string name, float volume, bool loop)? pendingMusic;
    private float musicVolume = 1f;
    private bool disposed;

    /// <summary>Every one-shot clip the bank plays, by canonical name.</summary>
    public static IReadOnlyList<string> ClipNames => Synth.ClipNames;

    public bool IsAvailable { get; }
    public IReadOnlyList<string> MusicClips => Synth.MusicNames;

    /// <summary>True once every clip and loop has been synthesised and loaded.</summary>
    public bool IsFullyLoaded => clips.Count == Synth.ClipNames.Count && music.Count == Synth.MusicNames.Count;

    /// <summary>Opens the audio device (on any thread; it needs no window) and starts synthesising the sounds in the background.</summary>
    public SoundBank()
    {
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            Log.Warning("No audio device: the game runs without sound.");
            return;
        }
        Task.Run(() =>
        {
            try
            {
                // Short clips first (they are wanted at once), then the loops, each on the worker pool.
                Parallel.ForEach(Synth.ClipNames, name => ready.Enqueue((name, WavWriter.Encode(Synth.Clip(name), Synth.SampleRate), false)));
                Parallel.ForEach(Synth.MusicNames, name => ready.Enqueue((name, WavWriter.Encode(Synth.Music(name), Synth.SampleRate), true)));
            }
            catch (Exception e)
            {
                Log.Error("Sound synthesis failed: " + e.Message);
            }
        });
    }

    /// <summary>Loads newly synthesised sounds, starts waiting music and feeds the playing music stream. Once a frame.</summary>
    public void Update()
    {
        if (!IsAvailable || disposed) return;
        while (ready.TryDequeue(out var item))
        {
            try
            {
                if (item.music) LoadMusic(item.name, item.wav);
                else LoadClip(item.name, item.wav);
            }
            catch (Exception e)
            {
                Log.Error($"Sound {item.name} could not be loaded: {e.Message}");
            }
        }
        if (pendingMusic is { } p && music.ContainsKey(p.name))
        {
            pendingMusic = null;
            Start(p.name, p.volume, p.loop);
        }
        if (currentMusic != null && music.TryGetValue(currentMusic, out var track)) Raylib.UpdateMusicStream(track.Music);
    }

    public void PlayOneShot(string clip, float volume)
    {
        if (!IsAvailable || disposed) return;
        var name = Synth.Resolve(clip);
        if (name == null || Synth.MusicNames.Contains(name))
        {
            if (warnedUnknown.Add(clip)) Log.Warning($"Unknown sound clip \"{clip}\"");
            return;
        }
        if (volume <= 0f || !clips.TryGetValue(name, out var c)) return;
        var voice = c.Aliases[c.Next];
        c.Next = (c.Next + 1) % c.Aliases.Length;
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(string clip, float volume, bool loop)
    {
        if (!IsAvailable || disposed) return;
        var name = Synth.Resolve(clip);
        if (name == null || !Synth.MusicNames.Contains(name))
        {
            if (warnedUnknown.Add(clip)) Log.Warning($"Unknown music clip \"{clip}\"");
            return;
        }
        StopMusic();
        if (music.ContainsKey(name)) Start(name, volume, loop);
        else pendingMusic = (name, volume, loop);
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = Math.Clamp(volume, 0f, 1f);
        if (pendingMusic is { } p) pendingMusic = (p.name, musicVolume, p.loop);
        if (IsAvailable && currentMusic != null && music.TryGetValue(currentMusic, out var t)) Raylib.SetMusicVolume(t.Music, musicVolume);
    }

    public void StopMusic()
    {
        pendingMusic = null;
        if (IsAvailable && currentMusic != null && music.TryGetValue(currentMusic, out var t)) Raylib.StopMusicStream(t.Music);
        currentMusic = null;
    }

    public bool IsMusicPlaying => pendingMusic != null
        || (IsAvailable && currentMusic != null && music.TryGetValue(currentMusic, out var t) && Raylib.IsMusicStreamPlaying(t.Music));

    private void Start(string name, float volume, bool loop)
    {
        var t = music[name];
        var m = t.Music;
        m.Looping = loop;
        t.Music = m;
        musicVolume = Math.Clamp(volume, 0f, 1f);
        Raylib.SetMusicVolume(m, musicVolume);
        Raylib.PlayMusicStream(m);
        currentMusic = name;
    }

    private void LoadClip(string name, byte[] wav)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var aliases = new Sound[VoicesPerClip];
        aliases[0] = sound;
        for (int i = 1; i < VoicesPerClip; i++) aliases[i] = Raylib.LoadSoundAlias(sound);
        clips[name] = new Clip { Sound = sound, Aliases = aliases };
    }

    private void LoadMusic(string name, byte[] wav)
    {
        // The stream decodes from this buffer while it plays, so it stays pinned until the bank is disposed.
        var pinned = GCHandle.Alloc(wav, GCHandleType.Pinned);
        var m = Raylib.LoadMusicStreamFromMemory(".wav", wav);
        if (m.FrameCount == 0)
        {
            pinned.Free();
            Log.Error($"Music {name} could not be loaded");
            return;
        }
        music[name] = new Track { Music = m, Pinned = pinned };
    }

    /// <summary>Unloads every sound and closes the audio device (before the window closes).</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsAvailable) return;
        StopMusic();
        foreach (var c in clips.Values)
        {
            for (int i = 1; i < c.Aliases.Length; i++) Raylib.UnloadSoundAlias(c.Aliases[i]);
            Raylib.UnloadSound(c.Sound);
        }
        foreach (var t in music.Values)
        {
            Raylib.UnloadMusicStream(t.Music);
            t.Pinned.Free();
        }
        clips.Clear();
        music.Clear();
        Raylib.CloseAudioDevice();
    }
}
