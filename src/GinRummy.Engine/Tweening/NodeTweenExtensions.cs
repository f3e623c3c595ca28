using System.Numerics;
using GinRummy.Engine.UI;

namespace GinRummy.Engine;

/// <summary>
/// Tweens of nodes and UI components. Each tween has the node or component as its target, so
/// <see cref="TweenManager.Kill"/> of it (as its destruction does) stops them all; killing a node's tweens also kills
/// those of its components. Positions are in canvas units, angles in
/// degrees; the start value is read when the tween starts, as for every value tween.
/// </summary>
public static class NodeTweenExtensions
{
    // The values these tweens drive, read and written on the object the tween is given (no delegates per tween).
    private static TweenProperty<T> Of<TOwner, T>(Func<TOwner, T> get, Action<TOwner, T> set) =>
        new(o => get((TOwner)o), (o, v) => set((TOwner)o, v));

    private static readonly TweenProperty<Vector3> Position = Of<Node, Vector3>(n => n.position, (n, v) => n.position = v);
    private static readonly TweenProperty<float> PositionX = Of<Node, float>(n => n.position.X, (n, v) => n.position = n.position with { X = v });
    private static readonly TweenProperty<float> PositionY = Of<Node, float>(n => n.position.Y, (n, v) => n.position = n.position with { Y = v });
    private static readonly TweenProperty<Vector3> LocalPosition = Of<Node, Vector3>(n => n.localPosition, (n, v) => n.localPosition = v);
    private static readonly TweenProperty<float> LocalPositionX = Of<Node, float>(n => n.localPosition.X, (n, v) => n.localPosition = n.localPosition with { X = v });
    private static readonly TweenProperty<float> LocalPositionY = Of<Node, float>(n => n.localPosition.Y, (n, v) => n.localPosition = n.localPosition with { Y = v });
    private static readonly TweenProperty<float> LocalPositionZ = Of<Node, float>(n => n.localPosition.Z, (n, v) => n.localPosition = n.localPosition with { Z = v });
    private static readonly TweenProperty<Vector2> AnchoredPosition = Of<Node, Vector2>(n => n.anchoredPosition, (n, v) => n.anchoredPosition = v);
    private static readonly TweenProperty<float> AnchoredPositionX = Of<Node, float>(n => n.anchoredPosition.X, (n, v) => n.anchoredPosition = n.anchoredPosition with { X = v });
    private static readonly TweenProperty<float> AnchoredPositionY = Of<Node, float>(n => n.anchoredPosition.Y, (n, v) => n.anchoredPosition = n.anchoredPosition with { Y = v });
    private static readonly TweenProperty<Vector3> LocalScale = Of<Node, Vector3>(n => n.localScale, (n, v) => n.localScale = v);
    /// <summary>The world angles: z allows for the parents' turns, x and y are the node's own.</summary>
    private static readonly TweenProperty<Vector3> WorldAngles = Of<Node, Vector3>(
        n => n.localEulerAngles with { Z = n.WorldRotationZ },
        (n, v) => n.localEulerAngles = v with { Z = v.Z - (n.parent?.WorldRotationZ ?? 0f) });
    private static readonly TweenProperty<Vector3> LocalAngles = Of<Node, Vector3>(n => n.localEulerAngles, (n, v) => n.localEulerAngles = v);
    private static readonly TweenProperty<float> SizeDeltaX = Of<Node, float>(n => n.sizeDelta.X, (n, v) => n.sizeDelta = n.sizeDelta with { X = v });
    private static readonly TweenProperty<Vector2> SizeDelta = Of<Node, Vector2>(n => n.sizeDelta, (n, v) => n.sizeDelta = v);
    private static readonly TweenProperty<float> GroupAlpha = Of<CanvasGroup, float>(g => g.alpha, (g, v) => g.alpha = v);
    private static readonly TweenProperty<float> GraphicAlpha = Of<Graphic, float>(g => g.alpha, (g, v) => g.alpha = v);
    private static readonly TweenProperty<Color> GraphicColor = Of<Graphic, Color>(g => g.color, (g, v) => g.color = v);
    private static readonly TweenProperty<float> FillAmount = Of<Image, float>(i => i.fillAmount, (i, v) => i.fillAmount = v);
    private static readonly TweenProperty<float> PreferredWidth = Of<LayoutElement, float>(e => e.preferredWidth, (e, v) => e.preferredWidth = v);
    private static readonly TweenProperty<float> SliderValue = Of<Slider, float>(s => s.value, (s, v) => s.value = v);

    /// <summary>Moves the world position.</summary>
    public static Vector3Tween TweenMove(this Node node, Vector3 end, float duration) =>
        Tweens.Play(new Vector3Tween(Position, node, end, duration)).SetTarget(node);

    public static FloatTween TweenMoveX(this Node node, float x, float duration) =>
        Tweens.Play(new FloatTween(PositionX, node, x, duration)).SetTarget(node);

    public static FloatTween TweenMoveY(this Node node, float y, float duration) =>
        Tweens.Play(new FloatTween(PositionY, node, y, duration)).SetTarget(node);

    /// <summary>Moves the local position (relative to the parent's pivot, with the depth z).</summary>
    public static Vector3Tween TweenLocalMove(this Node node, Vector3 end, float duration) =>
        Tweens.Play(new Vector3Tween(LocalPosition, node, end, duration)).SetTarget(node);

    public static FloatTween TweenLocalMoveX(this Node node, float x, float duration) =>
        Tweens.Play(new FloatTween(LocalPositionX, node, x, duration)).SetTarget(node);

    public static FloatTween TweenLocalMoveY(this Node node, float y, float duration) =>
        Tweens.Play(new FloatTween(LocalPositionY, node, y, duration)).SetTarget(node);

    /// <summary>Moves the depth z (towards the viewer is negative).</summary>
    public static FloatTween TweenLocalMoveZ(this Node node, float z, float duration) =>
        Tweens.Play(new FloatTween(LocalPositionZ, node, z, duration)).SetTarget(node);

    /// <summary>Moves the anchored position of the node's rectangle.</summary>
    public static Vector2Tween TweenAnchorPos(this Node node, Vector2 end, float duration) =>
        Tweens.Play(new Vector2Tween(AnchoredPosition, node, end, duration)).SetTarget(node);

    public static FloatTween TweenAnchorPosX(this Node node, float x, float duration) =>
        Tweens.Play(new FloatTween(AnchoredPositionX, node, x, duration)).SetTarget(node);

    public static FloatTween TweenAnchorPosY(this Node node, float y, float duration) =>
        Tweens.Play(new FloatTween(AnchoredPositionY, node, y, duration)).SetTarget(node);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Vector3Tween TweenScale(this Node node, Vector3 end, float duration) =>
        Tweens.Play(new Vector3Tween(LocalScale, node, end, duration)).SetTarget(node);

    /// <summary>Scales all three axes to <paramref name="end"/>.</summary>
    public static Vector3Tween TweenScale(this Node node, float end, float duration) => node.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// Turns the node so its world angles become <paramref name="endEuler"/>: z is the turn in the canvas plane (the parents'
    /// turns are allowed for), x and y are the node's own.
    /// </summary>
    public static RotationTween TweenRotate(this Node node, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.Play(new RotationTween(WorldAngles, node, endEuler, duration, mode)).SetTarget(node);

    /// <summary>Turns the local Euler angles (degrees) to <paramref name="endEuler"/>.</summary>
    public static RotationTween TweenLocalRotate(this Node node, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.Play(new RotationTween(LocalAngles, node, endEuler, duration, mode)).SetTarget(node);

    /// <summary>Tweens the width of the rectangle (<c>sizeDelta.x</c>).</summary>
    public static FloatTween TweenWidth(this Node node, float width, float duration) =>
        Tweens.Play(new FloatTween(SizeDeltaX, node, width, duration)).SetTarget(node);

    /// <summary>Tweens the size of the rectangle (<c>sizeDelta</c>).</summary>
    public static Vector2Tween TweenSize(this Node node, Vector2 size, float duration) =>
        Tweens.Play(new Vector2Tween(SizeDelta, node, size, duration)).SetTarget(node);

    /// <summary>Shakes the local position around where it is when the shake starts, ending there; see <see cref="ShakeTween"/>.</summary>
    public static ShakeTween TweenShakePosition(this Node node, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, int? seed = null) =>
        Tweens.Shake(() => node.localPosition, v => node.localPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut, seed)
            .SetTarget(node);

    public static ShakeTween TweenShakePosition(this Node node, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, int? seed = null) =>
        node.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut, seed);

    /// <summary>Shakes the local scale around its value when the shake starts, ending there.</summary>
    public static ShakeTween TweenShakeScale(this Node node, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        node.TweenShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut, seed);

    public static ShakeTween TweenShakeScale(this Node node, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        Tweens.Shake(() => node.localScale, v => node.localScale = v, duration, strength, vibrato, randomness, false, fadeOut, seed)
            .SetTarget(node);

    /// <summary>Punches the local scale by <paramref name="punch"/> and springs back; see <see cref="PunchTween"/>.</summary>
    public static PunchTween TweenPunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => node.localScale, v => node.localScale = v, punch, duration, vibrato, elasticity).SetTarget(node);

    /// <summary>Jumps the world position to <paramref name="end"/>; see <see cref="JumpTween"/>.</summary>
    public static JumpTween TweenJump(this Node node, Vector3 end, float jumpPower, int numJumps, float duration) =>
        Tweens.Jump(() => node.position, v => node.position = v, end, jumpPower, numJumps, duration).SetTarget(node);

    /// <summary>Jumps the local position to <paramref name="end"/>; see <see cref="JumpTween"/>.</summary>
    public static JumpTween TweenLocalJump(this Node node, Vector3 end, float jumpPower, int numJumps, float duration) =>
        Tweens.Jump(() => node.localPosition, v => node.localPosition = v, end, jumpPower, numJumps, duration).SetTarget(node);

    /// <summary>Fades the group's opacity.</summary>
    public static FloatTween TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.Play(new FloatTween(GroupAlpha, group, alpha, duration)).SetTarget(group).Owned(group);

    /// <summary>Fades the alpha of an image's or a text's colour.</summary>
    public static FloatTween TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tweens.Play(new FloatTween(GraphicAlpha, graphic, alpha, duration)).SetTarget(graphic).Owned(graphic);

    /// <summary>Tweens the colour of an image or a text, alpha included.</summary>
    public static ColorTween TweenColor(this Graphic graphic, Color color, float duration) =>
        Tweens.Play(new ColorTween(GraphicColor, graphic, color, duration)).SetTarget(graphic).Owned(graphic);

    /// <summary>Tweens the shown fraction of a filled image (0..1).</summary>
    public static FloatTween TweenFillAmount(this Image image, float amount, float duration) =>
        Tweens.Play(new FloatTween(FillAmount, image, amount, duration)).SetTarget(image).Owned(image);

    /// <summary>Tweens a layout element's preferred width.</summary>
    public static FloatTween TweenPreferredWidth(this LayoutElement element, float width, float duration) =>
        Tweens.Play(new FloatTween(PreferredWidth, element, width, duration)).SetTarget(element).Owned(element);

    /// <summary>Moves a slider's value (its change event fires as it moves).</summary>
    public static FloatTween TweenValue(this Slider slider, float value, float duration) =>
        Tweens.Play(new FloatTween(SliderValue, slider, value, duration)).SetTarget(slider).Owned(slider);

    private static T Owned<T>(this T tween, Component component) where T : Tween
    {
        try { tween.ownerNode = component?.node; }
        catch (InvalidOperationException) { /* a component on no node: only its own kill finds the tween */ }
        return tween;
    }
}
