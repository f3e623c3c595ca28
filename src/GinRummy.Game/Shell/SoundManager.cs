using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>
/// The one player of the game's sound effects (one per scene, in its <see cref="SceneServices.Sound"/>).
/// Every effect goes through <see cref="PlaySound"/>: a sound starts only while the player is not locked (or when
/// it is the priority click), then locks the player for <see cref="LockSeconds"/> of real time, so effects do not
/// pile up; a sound that finds the lock is dropped, not queued. While <see cref="isMuted"/>, nothing plays.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>How long a played effect keeps other, non-priority effects out (real seconds).</summary>
    public const float LockSeconds = 0.075f;

    /// <summary>The source effects play on (its volume is the sound-effect volume).</summary>
    public AudioSource? audioSource;
    /// <summary>The music source, on the child "MusicManager".</summary>
    public AudioSource? musicSource;

    public string clickSound = SoundClips.clickSound;
    public string pickCardSound = SoundClips.pickCardSound;
    public string dropCardSound = SoundClips.dropCardSound;
    public string ErrorSound = SoundClips.ErrorSound;
    public string EndScreenSound = SoundClips.EndScreenSound;
    public string KnockSound = SoundClips.KnockSound;
    public string GinSound = SoundClips.GinSound;
    public string BigGinSound = SoundClips.BigGinSound;
    public string CpuKnockSound = SoundClips.CpuKnockSound;
    public string Mergesound = SoundClips.Mergesound;
    public string reverseCardSound = SoundClips.reverseCardSound;
    public string obtainMedalSound = SoundClips.obtainMedalSound;

    public bool isMuted;
    private bool lockFlag;
    private float unlockAt;

    /// <summary>True for <see cref="LockSeconds"/> after a sound started.</summary>
    public bool locked
    {
        get
        {
            if (lockFlag && Engine.Time.unscaledTime >= unlockAt - 1e-5f) lockFlag = false;
            return lockFlag;
        }
    }

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>() ?? node.AddComponent<AudioSource>();
        musicSource = node.FindChild("MusicManager")?.GetComponent<AudioSource>();
        // Until the audio manager applies the saved volume, effects play at it anyway.
        audioSource.volume = Engine.Services.Store.GetFloat(audiomanager.SfxVolumeKey, 1f);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once unless muted or locked (a priority sound plays through the lock); a sound
    /// that plays locks the player again for <see cref="LockSeconds"/>.
    /// </summary>
    public void PlaySound(string clip, bool isPrioritySound)
    {
        if (IsDestroyed || isMuted || (!isPrioritySound && locked)) return;
        lockFlag = true;
        unlockAt = Engine.Time.unscaledTime + LockSeconds;
        audioSource?.PlayOneShot(clip);
    }

    /// <summary>
    /// Plays a clip of another screen (clock, round end, rewards) at the sound-effect volume, unless muted; it
    /// neither waits for nor sets the lock.
    /// </summary>
    public void PlayEffect(string clip)
    {
        if (IsDestroyed || isMuted) return;
        audioSource?.PlayOneShot(clip);
    }

    /// <summary>A clickable element was tapped (the one priority sound).</summary>
    public void PlayClickSound() => PlaySound(clickSound, true);
    /// <summary>A card is dealt, or a card drag begins.</summary>
    public void PlayPickCardSound() => PlaySound(pickCardSound, false);
    /// <summary>A card lands in a drop zone.</summary>
    public void PlayDropCardSound() => PlaySound(dropCardSound, false);
    /// <summary>A card or the stock shakes to refuse a move.</summary>
    public void PlayErrorCardSound() => PlaySound(ErrorSound, false);
    /// <summary>A deadwood card is counted at a round's end.</summary>
    public void PlayEndScreenSound() => PlaySound(EndScreenSound, false);
    /// <summary>The player knocks.</summary>
    public void PlayKnockSound() => PlaySound(KnockSound, false);
    /// <summary>Gin is declared.</summary>
    public void PlayGinSound() => PlaySound(GinSound, false);
    /// <summary>Big gin is declared.</summary>
    public void PlayBigGinSound() => PlaySound(BigGinSound, false);
    /// <summary>The bot's knock animation.</summary>
    public void PlayCpuSound() => PlaySound(CpuKnockSound, false);
    /// <summary>Two score balls meet.</summary>
    public void PlayMergeSound() => PlaySound(Mergesound, false);
    /// <summary>A card turns over (for scene bindings).</summary>
    public void PlayReverseCardSound() => PlaySound(reverseCardSound, false);
    /// <summary>A medal is obtained (for scene bindings).</summary>
    public void PlayGetMedalSound() => PlaySound(obtainMedalSound, false);

    /// <summary>Sounds on (true) or muted (false).</summary>
    public void SwitchSoundState(bool value) => isMuted = !value;

    /// <summary>Music on (true) or muted (false).</summary>
    public void SwitchMusicState(bool value)
    {
        if (musicSource != null) musicSource.mute = !value;
    }
}
