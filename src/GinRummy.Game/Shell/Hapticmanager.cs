using GinRummy.Engine;
using GinRummy.Game.Platform;

namespace GinRummy.Game.Shell;

/// <summary>
/// The game's three haptic patterns (one manager per scene; <see cref="instance"/> keeps the first created).
/// Patterns play through <see cref="Output"/>, behind its global on/off switch.
/// </summary>
public sealed class Hapticmanager : Component
{
    public static Hapticmanager? instance;

    /// <summary>Pattern names (see <see cref="HapticPatterns"/>).</summary>
    public string CardHaptic = HapticPatterns.CardHaptic.Name;
    public string PopHaptic = HapticPatterns.PopHaptic.Name;
    public string WinHaptic = HapticPatterns.WinHaptic.Name;

    /// <summary>
    /// The game's haptics facility: <see cref="GameServices.Haptics"/>; when the boot set none, a
    /// <see cref="RumbleHaptics"/> is installed there, switched on unless the saved "haptic" is 0.
    /// </summary>
    public static IHaptics Output
    {
        get
        {
            if (GameServices.Haptics != null) return GameServices.Haptics;
            var saved = GameEngine.Current?.Services.Store.GetInt(SettingsPamel.HapticKey, 1) ?? 1;
            return GameServices.Haptics = new RumbleHaptics(saved != 0);
        }
    }

    protected override void Awake()
    {
        instance ??= this;
        _ = Output;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A dragged card moves into place; the player passes; bonus points or a win animation show.</summary>
    public void Cardhapticplay() => Output.Play(CardHaptic);
    /// <summary>A deadwood card is counted at a round's end.</summary>
    public void PopHapticPlay() => Output.Play(PopHaptic);
    /// <summary>Knock, gin or big gin is declared.</summary>
    public void Winhaptiicplay() => Output.Play(WinHaptic);

    /// <summary>Plays any named pattern (the pattern clips of single screens).</summary>
    public static void Play(string pattern) => Output.Play(pattern);
}
