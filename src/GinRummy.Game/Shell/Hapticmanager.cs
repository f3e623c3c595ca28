using GinRummy.Engine;
using GinRummy.Game.Platform;

namespace GinRummy.Game.Shell;

/// <summary>
/// The game's three haptic patterns (one manager per scene, in its <see cref="SceneServices.Haptics"/>).
/// Patterns play through <see cref="Output"/>, behind its global on/off switch.
/// </summary>
public sealed class Hapticmanager : Component
{
    /// <summary>Pattern names (see <see cref="HapticPatterns"/>).</summary>
    public string CardHaptic = HapticPatterns.CardHaptic.Name;
    public string PopHaptic = HapticPatterns.PopHaptic.Name;
    public string WinHaptic = HapticPatterns.WinHaptic.Name;

    private IHaptics? own;

    /// <summary>
    /// The scene's haptics facility: one set by the host or a test (<see cref="GameServices.Haptics"/>), else the
    /// manager's own <see cref="RumbleHaptics"/> on its engine's rumble (so a headless match's engine, which has no
    /// rumble, never shakes the player's gamepad), switched on unless the saved "haptic" is 0.
    /// </summary>
    public IHaptics Output => GameServices.Haptics ?? (own ??= new RumbleHaptics(Engine.Services.Rumble, Engine.Services.Store.GetInt(SettingsPamel.HapticKey, 1) != 0));

    /// <summary>A dragged card moves into place; the player passes; bonus points or a win animation show.</summary>
    public void Cardhapticplay() => Output.Play(CardHaptic);
    /// <summary>A deadwood card is counted at a round's end.</summary>
    public void PopHapticPlay() => Output.Play(PopHaptic);
    /// <summary>Knock, gin or big gin is declared.</summary>
    public void Winhaptiicplay() => Output.Play(WinHaptic);

    /// <summary>Plays any named pattern (the pattern clips of single screens).</summary>
    public void Play(string pattern) => Output.Play(pattern);
}
