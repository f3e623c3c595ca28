using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Platform;
using GinRummy.Game.Util;

namespace GinRummy.Game.Shell;

/// <summary>
/// The settings panel: music and sound-effect sliders and the haptics toggle; during a match also the pause screen
/// (the match clock opens it and closing it sets the clock running again). Hidden, its body and play button are at
/// scale 0 and its group is inactive. <see cref="ShowSettings"/> fades the group in over 0.2 s and scales the body in
/// over 0.3 s (the play button 0.1 s later); closing scales both out over 0.4 s and fades out over 0.2 s. One rule
/// for every control: only <see cref="savesettings"/> keeps what the panel shows (it saves "music_volume" and
/// "sfx_volume" and gives them to the competition platform, saves "haptic" and switches the haptic output, saves
/// the display options, then raises <see cref="Saved"/>); closing any other way puts every control back to its
/// saved value.
/// Its motion runs on real time, so it also plays while the game's time is stopped.
/// Esc closes the open panel (and opens it when <see cref="openOnEscape"/> is set) unless a pop-up took the key.
/// </summary>
public sealed partial class SettingsPamel : Component
{
    public const string HapticKey = "haptic";

    /// <summary>The latest panel created.</summary>

    public Node? settingsimage;
    public Node? playbutton;
    public Slider? sfxvolume, musicvolume;
    public AudioSource? bgmusic;
    public Image? haptic;
    public string? onSprite = "Icons/haptic", offSprite = "Icons/haptic_off";
    public CanvasGroup? canvasgroup;
    /// <summary>Raised after each <see cref="Toggle"/> with the new state.</summary>
    public event Action<bool>? OnToggleStateChanged;
    public bool isOn = true;
    /// <summary>The global switch of haptic output (the game's haptics facility when the scene sets none).</summary>
    public IHaptics? hapticsOutput;
    public audiomanager? audioManager;
    public CanvasGroup? FakeBG;
    public CanvasGroup? FakeBGtutorial;

    /// <summary>Esc opens the closed panel too (the game scene's pause key).</summary>
    public bool openOnEscape;
    /// <summary>
    /// The confirmed leaving of a match. When set, the leave button asks <see cref="LeaveGameQuestion"/> through
    /// the decision pop-up and, on yes, closes the panel and runs this.
    /// </summary>
    public Action? onLeaveGame;
    public Node? leaveButton;
    /// <summary>The pause screen's "Leave match" (shown when the scene gave the panel a match to leave).</summary>
    public Node? leaveMatchButton;
    private Action? onLeaveMatch;
    /// <summary>Whether leaving makes sense now (a round in play); the leave button is shown only then. None: always.</summary>
    public Func<bool>? canLeaveGame;

    /// <summary>The switch's look: track tinted by state, knob sliding between its two ends.</summary>
    public Image? toggleTrack;
    public Node? toggleKnob;
    public Text? titleText, playButtonText, musicPercent, sfxPercent;
    public Image? musicIcon, sfxIcon;

    /// <summary>The saved on/off options below the haptics switch (the four-colour deck, larger hand cards).</summary>
    public readonly List<SettingsOption> options = new();
    /// <summary>Raised after <see cref="savesettings"/> has stored everything (the scene applies the display options).</summary>
    public event Action? Saved;
    /// <summary>The haptics state as last saved (or read at creation).</summary>
    private bool savedIsOn = true;

    public const string LeaveGameQuestion = "Leave the current game? This will count as a loss.";

    private bool created;

    /// <summary>The match clock of the scene's match, when the panel is the match's pause screen (set by the scene's builder).</summary>
    public timereffect? matchClock;

    /// <summary>True from <see cref="ShowSettings"/> until a close starts.</summary>
    public bool isShown { get; private set; }

    protected override void Awake()
    {
        // A builder that sets the fields after adding the component gets the creation step at the start instead.
        if (settingsimage != null || canvasgroup != null) Create();
    }

    /// <summary>The creation step: hidden at scale 0, and the toggle read from the saved "haptic".</summary>
    private void Create()
    {
        if (created) return;
        created = true;
        hapticsOutput ??= HapticsOutput();
        HideNow();
        var saved = Engine.Services.Store.GetInt(HapticKey, 1);
        if (saved == 0) ShowToggle(false);
        else if (saved == 1) ShowToggle(true);
        savedIsOn = isOn;
    }

    protected override void Start()
    {
        Create();
        musicvolume?.onValueChanged.AddListener(_ => ShowLevels());
        sfxvolume?.onValueChanged.AddListener(_ => ShowLevels());
        ShowHapticSwitch(isOn);
        ShowSavedSwitches();
        audioManager ??= Engine.FindObjectOfType<audiomanager>(includeInactive: true);
        bgmusic ??= audioManager?.bgmusic;
        ReadVolumes();
        if (bgmusic != null && musicvolume != null) bgmusic.volume = musicvolume.value;
        audioManager?.adjustmusic();
        audioManager?.adjustsfx();
        HideNow();
    }

    /// <summary>Sets the sliders to the volumes in effect: the platform's, or the saved ones without a platform.</summary>
    private void ReadVolumes()
    {
        var platform = MatchSession.Of(node)?.Platform ?? GameServices.Platform;
        var store = Engine.Services.Store;
        musicvolume?.SetValueWithoutNotify(platform?.MusicVolume ?? store.GetFloat(audiomanager.MusicVolumeKey, 1f));
        sfxvolume?.SetValueWithoutNotify(platform?.SoundEffectsVolume ?? store.GetFloat(audiomanager.SfxVolumeKey, 1f));
        ShowLevels();
    }

    private void HideNow()
    {
        if (settingsimage != null) settingsimage.localScale = Vector3.Zero;
        if (playbutton != null) playbutton.localScale = Vector3.Zero;
        if (canvasgroup != null) { canvasgroup.alpha = 0; canvasgroup.node.SetActive(false); }
        if (FakeBG != null) { FakeBG.alpha = 0; FakeBG.node.SetActive(false); }
    }

    /// <summary>Opens the panel (no effect while it is open); a close under way is cut short.</summary>
    public void ShowSettings()
    {
        if (IsDestroyed || isShown) return;
        Create();
        isShown = true;
        Log.Info("Settings panel opened");
        KillTweens();
        ReadVolumes();
        ShowSavedSwitches();
        var inMatch = matchClock != null;
        if (titleText != null) titleText.text = inMatch ? "PAUSED" : "SETTINGS";
        if (playButtonText != null) playButtonText.text = inMatch ? "RESUME" : "SAVE";
        leaveButton?.SetActive(onLeaveGame != null && (canLeaveGame?.Invoke() ?? true));
        leaveMatchButton?.SetActive(onLeaveMatch != null);
        ArrangeButtonRow();
        if (canvasgroup != null)
        {
            canvasgroup.node.SetActive(true);
            canvasgroup.TweenFade(1f, 0.2f).SetUpdate(true);
        }
        settingsimage?.TweenScale(1f, 0.3f).SetEase(Ease.OutExpo).SetUpdate(true);
        playbutton?.TweenScale(1f, 0.3f).SetEase(Ease.OutExpo).SetDelay(0.1f).SetUpdate(true);
        if (FakeBG != null)
        {
            FakeBG.node.SetActive(true);
            FakeBG.TweenFade(1f, 0.3f).SetUpdate(true);
        }
    }

    /// <summary>Closes the panel without keeping the sliders' values; nothing happens while it is hidden.</summary>
    public void closesettings()
    {
        if (IsDestroyed || !isShown) return;
        isShown = false;
        ReadVolumes();
        ShowSavedSwitches();
        KillTweens();
        if (playbutton != null)
            playbutton.TweenScale(0f, 0.4f).SetEase(Ease.Linear).SetDelay(0.1f).SetUpdate(true).OnComplete(CloseCompletion);
        else Tweens.Delay(0.5f, CloseCompletion, ignoreTimeScale: true).SetTarget(this);
        settingsimage?.TweenScale(0f, 0.4f).SetEase(Ease.Linear).SetUpdate(true);
        canvasgroup?.TweenFade(0f, 0.2f).SetUpdate(true);
        FakeBG?.TweenFade(0f, 0.2f).SetUpdate(true);
    }

    private void CloseCompletion()
    {
        if (IsDestroyed) return;
        canvasgroup?.node.SetActive(false);
        matchClock?.Unpause();
        FakeBG?.node.SetActive(false);
        if (settingsimage != null) settingsimage.localScale = Vector3.Zero;
        if (playbutton != null) playbutton.localScale = Vector3.Zero;
    }

    /// <summary>
    /// Closes the panel and keeps the sliders' values: the music source takes the music volume, both volumes are
    /// saved and flushed, given to the competition platform, and applied to the scene's effect sources.
    /// </summary>
    public void savesettings()
    {
        if (IsDestroyed) return;
        var music = musicvolume?.value ?? 1f;
        var sfx = sfxvolume?.value ?? 1f;
        if (bgmusic != null) bgmusic.volume = music;
        var store = Engine.Services.Store;
        store.SetFloat(audiomanager.MusicVolumeKey, music);
        store.SetFloat(audiomanager.SfxVolumeKey, sfx);
        store.Save();
        var platform = MatchSession.Of(node)?.Platform ?? GameServices.Platform;
        if (platform != null)
        {
            platform.MusicVolume = music;
            platform.SoundEffectsVolume = sfx;
        }
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Settings saved: music {music:0.00}, sound {sfx:0.00}"));
        // Apply at once, so the next effect already plays at the new volume.
        audioManager?.adjustsfx();
        if (audioManager == null && SceneServices.Of(node)?.Sound?.audioSource is { } fx) fx.volume = sfx;

        if (isOn != savedIsOn) SetToggleState(isOn);
        foreach (var option in options)
        {
            if (option.Shown == (store.GetInt(option.Key, 0) == 1)) continue;
            store.SetInt(option.Key, option.Shown ? 1 : 0);
            Log.Info($"Option {option.Key} {(option.Shown ? "on" : "off")}");
        }
        foreach (var pending in node.GetComponentsInChildren<IPendingSetting>(includeInactive: true)) pending.Commit();
        store.Save();
        Saved?.Invoke();
        closesettings();
    }

    /// <summary>Flips the haptics switch as shown (kept by the save), then raises <see cref="OnToggleStateChanged"/>.</summary>
    public void Toggle()
    {
        isOn = !isOn;
        ShowHapticSwitch(isOn);
        OnToggleStateChanged?.Invoke(isOn);
    }

    /// <summary>Flips an option's switch as shown (kept by the save).</summary>
    public void ToggleOption(SettingsOption option)
    {
        option.Shown = !option.Shown;
        ShowSwitch(option.Track, option.Knob, option.Shown);
    }

    /// <summary>Shows the state, saves "haptic" (1 or 0), flushes, and switches the haptic output.</summary>
    public void SetToggleState(bool on)
    {
        ShowToggle(on);
        savedIsOn = on;
        var store = Engine.Services.Store;
        store.SetInt(HapticKey, on ? 1 : 0);
        store.Save();
        Log.Info(on ? "Haptics on" : "Haptics off");
    }

    private void ShowToggle(bool on)
    {
        isOn = on;
        hapticsOutput ??= HapticsOutput();
        hapticsOutput.Enabled = on;
        ShowHapticSwitch(on);
    }

    private void ShowHapticSwitch(bool on)
    {
        if (haptic != null) haptic.sprite = on ? onSprite : offSprite;
        ShowSwitch(toggleTrack, toggleKnob, on);
    }

    /// <summary>Every switch back to its saved value (what the panel shows when it opens and after a close).</summary>
    private void ShowSavedSwitches()
    {
        if (isOn != savedIsOn)
        {
            isOn = savedIsOn;
            ShowHapticSwitch(isOn);
            OnToggleStateChanged?.Invoke(isOn);
        }
        var store = Engine.Services.Store;
        foreach (var option in options)
        {
            option.Shown = store.GetInt(option.Key, 0) == 1;
            ShowSwitch(option.Track, option.Knob, option.Shown);
        }
        foreach (var pending in node.GetComponentsInChildren<IPendingSetting>(includeInactive: true)) pending.Revert();
    }

    private void KillTweens()
    {
        var tweens = Engine.Tweens;
        tweens.Kill(this);
        if (settingsimage != null) tweens.Kill(settingsimage);
        if (playbutton != null) tweens.Kill(playbutton);
        if (canvasgroup != null) tweens.Kill(canvasgroup);
        if (FakeBG != null) tweens.Kill(FakeBG);
    }

    /// <summary>Gives the pause screen its "Leave match" action (the action asks its own question).</summary>
    public void SetLeaveMatch(Action leaveMatch) => onLeaveMatch = leaveMatch;

    /// <summary>"Leave match": closes the panel and runs the scene's leave-match action, which asks first.</summary>
    public void LeaveMatch()
    {
        if (onLeaveMatch == null) return;
        closesettings();
        ActionsManager.RunAction(onLeaveMatch);
    }

    /// <summary>Asks whether to leave the match; yes closes the panel and runs <see cref="onLeaveGame"/>.</summary>
    public void AskLeaveGame()
    {
        if (onLeaveGame == null) return;
        var popup = SceneServices.Of(node)?.Decision;
        if (popup == null)
        {
            Log.Warning("No decision pop-up in the scene: leaving needs its question.");
            return;
        }
        popup.Show(LeaveGameQuestion, () =>
        {
            closesettings();
            ActionsManager.RunAction(onLeaveGame);
        }, null);
    }

    /// <summary>The haptics switch this panel toggles: its scene's haptics manager's output, else the boot's.</summary>
    private IHaptics HapticsOutput() =>
        SceneServices.Of(node)?.Haptics?.Output ?? GameServices.Haptics ?? new RumbleHaptics(Engine.Services.Rumble, Engine.Services.Store.GetInt(HapticKey, 1) != 0);
}
