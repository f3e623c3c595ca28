using GinRummy.Engine;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Table;

/// <summary>
/// The table's sounds and haptics. Clips go through <see cref="SoundHook"/> when the sound manager has set it (so its
/// mute switch and sound lock apply), otherwise straight to the engine's audio output; haptics go to the haptics
/// facility, which has its own on/off switch.
/// </summary>
public static class TableEffects
{
    public const string PickCardSound = "pickCardSound";
    public const string DropCardSound = "dropCardSound";
    public const string ErrorSound = "ErrorSound";
    public const string EndScreenSound = "EndScreenSound";
    public const string CardHaptic = "CardHaptic";
    public const string PopHaptic = "PopHaptic";

    /// <summary>Plays a table clip; set by the sound manager. Null plays on the engine's audio output.</summary>
    public static Action<string>? SoundHook { get; set; }

    public static void PlaySound(string clip)
    {
        if (SoundHook != null) { SoundHook(clip); return; }
        GameEngine.Current?.Services.Audio.PlayOneShot(clip, 1f);
    }

    public static void PlayPickCardSound() => PlaySound(PickCardSound);
    public static void PlayDropCardSound() => PlaySound(DropCardSound);
    public static void PlayErrorCardSound() => PlaySound(ErrorSound);
    public static void PlayEndScreenSound() => PlaySound(EndScreenSound);

    public static void PlayHaptic(string pattern) => GameServices.Haptics?.Play(pattern);
}
