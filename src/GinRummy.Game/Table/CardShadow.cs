using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Table;

/// <summary>
/// A card's height shadow: while the card moves the shadow follows its depth, farther and fainter the higher the card
/// rises (depth <see cref="minZDistance"/>), closer and darker at rest (depth <see cref="maxZDistance"/>). Shown from
/// <see cref="StartShadowAnimation"/> to <see cref="StopShadowAnimation"/>.
/// </summary>
public sealed class CardShadow : Component
{
    public Shadow? cardShadow;
    public float minShadowDistance = 7f;
    public float maxShadowDistance = 30f;
    public float minShadowAlpha = 0.15f;
    public float maxShadowAlpha = 0.5f;
    public float minZDistance = -80f;
    public float maxZDistance = 0f;
    public bool cardOnMove;

    protected override void Awake()
    {
        cardShadow = GetComponent<Shadow>() ?? node.AddComponent<Shadow>();
        minZDistance = -150f;
        if (!cardOnMove) cardShadow.enabled = false;
        Apply();
    }

    /// <summary>The shadow follows the card and is shown.</summary>
    public void StartShadowAnimation()
    {
        cardOnMove = true;
        if (cardShadow != null) cardShadow.enabled = true;
        Apply();
    }

    /// <summary>The shadow stops following and is hidden.</summary>
    public void StopShadowAnimation()
    {
        cardOnMove = false;
        if (cardShadow != null) cardShadow.enabled = false;
    }

    /// <summary>Switches the drop shadow on or off without changing whether it follows the card.</summary>
    public void SetShadowVisible(bool visible)
    {
        if (cardShadow != null) cardShadow.enabled = visible;
        if (visible) Apply();
    }

    protected override void LateUpdate()
    {
        if (cardOnMove) Apply();
    }

    /// <summary>The offset and opacity for a depth: (distance, alpha).</summary>
    public (float distance, float alpha) Evaluate(float z)
    {
        var span = maxZDistance - minZDistance;
        var clamped = Math.Clamp(z, Math.Min(minZDistance, maxZDistance), Math.Max(minZDistance, maxZDistance));
        var t = span == 0 ? 1f : Math.Clamp((clamped - minZDistance) / span, 0f, 1f);
        var d = maxShadowDistance + (minShadowDistance - maxShadowDistance) * t;
        var a = minShadowAlpha + (maxShadowAlpha - minShadowAlpha) * t;
        return (d, a);
    }

    private void Apply()
    {
        if (cardShadow == null) return;
        var (d, a) = Evaluate(node.localPosition.Z);
        cardShadow.effectDistance = new Vector2(d, -d);
        cardShadow.effectColor = new Color(0, 0, 0, a);
    }
}
