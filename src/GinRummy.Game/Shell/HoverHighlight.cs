using System.Numerics;
using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>
/// Shows the mouse is over a control: <see cref="highlight"/> appears, <see cref="plate"/> takes
/// <see cref="plateColor"/>, and the node grows to <see cref="hoverScale"/> (1 keeps its size) while the pointer is over
/// the node. Local scale only, so it works inside sliding panels and scrolled lists.
/// </summary>
public sealed class HoverHighlight : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Node? highlight;
    public Engine.UI.Image? plate;
    public Color plateColor = new(1, 1, 1, 0.08f);
    public float hoverScale = 1f;
    private Color plateRest;
    private bool started;

    protected override void Awake() => highlight?.SetActive(false);

    protected override void Start()
    {
        if (plate != null) plateRest = plate.color;
        started = true;
    }

    public void OnPointerEnter(PointerEventData e)
    {
        highlight?.SetActive(true);
        if (plate != null) plate.color = plateColor;
        if (hoverScale != 1f) Grow(hoverScale);
    }

    public void OnPointerExit(PointerEventData e)
    {
        highlight?.SetActive(false);
        if (plate != null) plate.color = plateRest;
        if (hoverScale != 1f) Grow(1f);
    }

    protected override void OnDisable()
    {
        highlight?.SetActive(false);
        if (plate != null && started) plate.color = plateRest;
        if (hoverScale != 1f) { Engine.Tweens.Kill(node); node.localScale = Vector3.One; }
    }

    private void Grow(float scale)
    {
        Engine.Tweens.Kill(node);
        node.TweenScale(scale, 0.12f).SetEase(Ease.OutQuad);
    }
}
