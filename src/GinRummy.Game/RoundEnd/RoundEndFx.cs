using System.Globalization;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// Small shared pieces of the round-end and score screens: the group of a node, one-shot sounds on a screen's own
/// source, named haptic patterns and the "N0" number format (group separators, no decimals, the same on every
/// machine). None of them throws; a missing source or object does nothing.
/// </summary>
public static class RoundEndFx
{
    /// <summary>The node's own fading group, added when it has none.</summary>
    public static CanvasGroup Group(Node node) => node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();

    /// <summary>Plays a clip once on the source; without a source, on the sound manager of <paramref name="owner"/>'s scene (or nothing).</summary>
    public static void Play(Component owner, AudioSource? source, string? clip)
    {
        if (string.IsNullOrEmpty(clip)) return;
        if (source is { IsDestroyed: false }) source.PlayOneShot(clip);
        else SceneServices.Of(owner.node)?.Sound?.PlayEffect(clip);
    }

    /// <summary>Plays a named haptic pattern of <paramref name="owner"/>'s scene, behind the global haptics switch.</summary>
    public static void Haptic(Component owner, string? pattern)
    {
        if (!string.IsNullOrEmpty(pattern)) SceneServices.Of(owner.node)?.Haptics?.Play(pattern);
    }

    /// <summary>The card pattern of <paramref name="owner"/>'s scene.</summary>
    public static void CardHaptic(Component owner) => SceneServices.Of(owner.node)?.Haptics?.Cardhapticplay();

    /// <summary>A whole number with group separators and no decimals ("14,534", "-35").</summary>
    public static string N0(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Sets the node's uniform scale on all three axes, as the scale tweens do.</summary>
    public static void SetScale(Node node, float s) => node.localScale = new System.Numerics.Vector3(s);
}
