/*
 * Pins down when the sound manager plays, drops or mutes a clip and which saved volume it uses.
 * Rig builds a fixture, adds the manager without music and steps one frame; tests then call play
 * methods, advance engine time and compare the recorded clips. A card sound starts a short lock in
 * which further card sounds are dropped, while the click and PlayEffect go through it, so the time
 * between calls decides the results.
 */
using GinRummy.Engine;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Shell;

[Collection(ProcessState.Name)]
public class SoundManagerTests : IDisposable
{
    public void Dispose() => ShellFixture.ResetStatics();

    private static (ShellFixture f, SoundManager sounds) Rig(Action<MemoryKeyValueStore>? saved = null)
    {
        // Saved values reach the store before the manager is built, so its volumes can come from
        // them.
        var f = new ShellFixture(saved);
        var sounds = ShellAudioBuilder.Build(f.Canvas, music: false);
        f.Engine.Step(1f / 60f);
        return (f, sounds);
    }

    /// <summary>
    /// The cases close in on the lock's length: after 0.07 s the second sound is still dropped,
    /// after 0.1 s it plays.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.07f, 1)]
    [InlineData(0.1f, 2)]
    [InlineData(0.5f, 2)]
    public void A_second_card_sound_plays_only_once_the_lock_has_passed(float gap, int played)
    {
        var (f, sounds) = Rig();
        sounds.PlayPickCardSound();
        f.Engine.Advance(gap);
        sounds.PlayDropCardSound();
        Assert.Equal(played, f.Audio.OneShots.Count);
        Assert.Equal(SoundClips.pickCardSound, f.Audio.OneShots[0].clip);
    }

    [Fact]
    public void The_click_plays_through_the_lock_and_locks_again()
    {
        var (f, sounds) = Rig();
        sounds.PlayKnockSound();
        f.Engine.Advance(0.03f);
        sounds.PlayClickSound();
        // No time has passed since the click, so this one is dropped.
        sounds.PlayPickCardSound();
        // The lock runs from the click, not from the knock: 0.05 s after the knock's lock ended it still holds.
        f.Engine.Advance(0.06f);
        sounds.PlayErrorCardSound();
        // This brings the time to 0.12 s, which is 0.09 s after the click at 0.03 s. The earlier
        // try came only 0.06 s after it and was dropped.
        f.Engine.Advance(0.03f);
        sounds.PlayErrorCardSound();
        Assert.Equal(new[] { SoundClips.KnockSound, SoundClips.clickSound, SoundClips.ErrorSound }, f.Audio.Clips);
    }

    [Fact]
    public void Muted_nothing_plays_not_even_the_click_and_unmuting_brings_sound_back()
    {
        var (f, sounds) = Rig();
        sounds.SwitchSoundState(false);
        sounds.PlayClickSound();
        sounds.PlayGinSound();
        sounds.PlayEffect(SoundClips.timeup);
        Assert.Empty(f.Audio.OneShots);
        sounds.SwitchSoundState(true);
        sounds.PlayClickSound();
        Assert.Single(f.Audio.OneShots);
    }

    [Fact]
    public void Effects_play_at_the_saved_effect_volume_and_other_screens_clips_ignore_the_lock()
    {
        var (f, sounds) = Rig(s => s.SetFloat("sfx_volume", 0.4f));
        sounds.PlayMergeSound();
        // This follows the merge sound with no time between, so it plays only because PlayEffect
        // ignores the lock.
        sounds.PlayEffect(SoundClips.countdown);
        Assert.Equal(new[] { (SoundClips.Mergesound, 0.4f), (SoundClips.countdown, 0.4f) }, f.Audio.OneShots);
    }

    [Fact]
    public void Every_sound_event_plays_its_own_clip()
    {
        var (f, sounds) = Rig();
        // The order matters: the recorded clips are compared with SoundManagerClips position by
        // position, so a new event needs the same place in both lists.
        var events = new Action[]
        {
            sounds.PlayClickSound, sounds.PlayPickCardSound, sounds.PlayDropCardSound, sounds.PlayErrorCardSound,
            sounds.PlayEndScreenSound, sounds.PlayKnockSound, sounds.PlayGinSound, sounds.PlayBigGinSound,
            sounds.PlayCpuSound, sounds.PlayMergeSound, sounds.PlayReverseCardSound, sounds.PlayGetMedalSound,
        };
        foreach (var e in events)
        {
            e();
            // Outlasts the lock; with a shorter gap the next clip would be dropped and the lists
            // would differ.
            f.Engine.Advance(0.1f);
        }
        Assert.Equal(SoundClips.SoundManagerClips, f.Audio.Clips);
    }

    [Fact]
    public void The_scene_keeps_the_sound_manager_its_builder_made_last_and_random_music_starts_at_the_saved_volume()
    {
        var f = new ShellFixture(s => s.SetFloat("music_volume", 0.25f));
        var first = ShellAudioBuilder.Build(f.Canvas, music: false);
        // Only this second build asks for music, so exactly one music start is expected.
        var second = ShellAudioBuilder.Build(f.Canvas, music: true);
        f.Engine.Step(1f / 60f);
        Assert.Same(second, f.Services.Sound);
        Assert.NotSame(first, f.Services.Sound);
        var (clip, volume, loop) = Assert.Single(f.Audio.Music);
        Assert.Contains(clip, f.Audio.MusicClips);
        Assert.Equal((0.25f, true), (volume, loop));
        second.SwitchMusicState(false);
        Assert.Equal(0f, f.Audio.MusicVolume);
        // Switching music back on must return to the saved 0.25, not to full volume.
        second.SwitchMusicState(true);
        Assert.Equal(0.25f, f.Audio.MusicVolume);
    }
}
