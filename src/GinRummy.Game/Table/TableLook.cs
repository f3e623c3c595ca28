using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Table;

/// <summary>
/// Applies the saved display options to the table: the four-colour faces on every card and the larger player's
/// hand (scaled about its centre and lifted a little so its lower edge stays on screen). Applied when the scene
/// starts and again each time the settings panel saves.
/// </summary>
public sealed class TableLook : Component
{
    /// <summary>
    /// Scale of the player's hand with larger hand cards on, how far it is lifted then, and how far it moves left
    /// beyond its centring (its right end stays clear of the deadwood panel).
    /// </summary>
    public const float LargeScale = 1.12f, LargeLift = 10f, LargeShiftLeft = 40f;

    private Node? hand;
    private float handWidth;
    private Vector3 basePosition, baseScale;

    /// <summary>The player's hand node (its pivot on its left edge, <paramref name="width"/> wide) and the panel whose saves change the look.</summary>
    public void Init(Node playerHand, float width, SettingsPamel? settings)
    {
        hand = playerHand;
        handWidth = width;
        basePosition = playerHand.localPosition;
        baseScale = playerHand.localScale;
        if (settings != null) settings.Saved += Apply;
    }

    /// <summary>True while the player's hand is drawn larger.</summary>
    public bool LargeHand { get; private set; }

    protected override void Start() => Apply();

    /// <summary>Reads both options from the store and shows them.</summary>
    public void Apply()
    {
        if (IsDestroyed) return;
        var store = Engine.Services.Store;
        var set = DisplayOptions.FourColour(store) ? 1 : 0;
        foreach (var card in Engine.FindObjectsOfType<Card>(includeInactive: true)) card.UseFaceSet(set);
        LargeHand = DisplayOptions.LargeCards(store);
        if (hand == null) return;
        var scale = LargeHand ? LargeScale : 1f;
        hand.localScale = new Vector3(baseScale.X * scale, baseScale.Y * scale, baseScale.Z);
        hand.localPosition = basePosition + (LargeHand ? new Vector3(-handWidth * baseScale.X * (scale - 1) / 2 - LargeShiftLeft, LargeLift, 0) : Vector3.Zero);
    }
}
