using GinRummy.Engine;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Table;

/// <summary>
/// The table's sounds and haptics. Clips play on the audio output of the engine that owns the card or pile making
/// them; haptics go to the haptics of that node's scene, which has the global on/off switch. A null owner plays nothing.
/// </summary>
public static class TableEffects
{
    public const string PickCardSound = "pickCardSound";
    public const string DropCardSound = "dropCardSound";
    public const string ErrorSound = "ErrorSound";
    public const string EndScreenSound = "EndScreenSound";
    public const string CardHaptic = "CardHaptic";
    public const string PopHaptic = "PopHaptic";

    /// <summary>Plays a table clip on <paramref name="owner"/>'s engine's audio output.</summary>
    public static void PlaySound(Node? owner, string clip) => owner?.Engine.Services.Audio.PlayOneShot(clip, 1f);

    public static void PlayPickCardSound(Node? owner) => PlaySound(owner, PickCardSound);
    public static void PlayDropCardSound(Node? owner) => PlaySound(owner, DropCardSound);
    public static void PlayErrorCardSound(Node? owner) => PlaySound(owner, ErrorSound);
    public static void PlayEndScreenSound(Node? owner) => PlaySound(owner, EndScreenSound);

    /// <summary>Plays a haptic pattern of <paramref name="owner"/>'s scene (the boot's haptics when the scene has no manager).</summary>
    public static void PlayHaptic(Node? owner, string pattern)
    {
        if (owner == null) return;
        if (SceneServices.Of(owner)?.Haptics is { } haptics) haptics.Play(pattern);
        else GameServices.Haptics?.Play(pattern);
    }
}
