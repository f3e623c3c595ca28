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
    /// <summary>Moves the world position.</summary>
    public static Vector3Tween TweenMove(this Node node, Vector3 end, float duration) =>
        Tweens.To(() => node.position, v => node.position = v, end, duration).SetTarget(node);

    public static FloatTween TweenMoveX(this Node node, float x, float duration) =>
        Tweens.To(() => node.position.X, v => node.position = node.position with { X = v }, x, duration).SetTarget(node);

    public static FloatTween TweenMoveY(this Node node, float y, float duration) =>
        Tweens.To(() => node.position.Y, v => node.position = node.position with { Y = v }, y, duration).SetTarget(node);

    /// <summary>Moves the local position (relative to the parent's pivot, with the depth z).</summary>
    public static Vector3Tween TweenLocalMove(this Node node, Vector3 end, float duration) =>
        Tweens.To(() => node.localPosition, v => node.localPosition = v, end, duration).SetTarget(node);

    public static FloatTween TweenLocalMoveX(this Node node, float x, float duration) =>
        Tweens.To(() => node.localPosition.X, v => node.localPosition = node.localPosition with { X = v }, x, duration).SetTarget(node);

    public static FloatTween TweenLocalMoveY(this Node node, float y, float duration) =>
        Tweens.To(() => node.localPosition.Y, v => node.localPosition = node.localPosition with { Y = v }, y, duration).SetTarget(node);

    /// <summary>Moves the depth z (towards the viewer is negative).</summary>
    public static FloatTween TweenLocalMoveZ(this Node node, float z, float duration) =>
        Tweens.To(() => node.localPosition.Z, v => node.localPosition = node.localPosition with { Z = v }, z, duration).SetTarget(node);

    /// <summary>Moves the anchored position of the node's rectangle.</summary>
    public static Vector2Tween TweenAnchorPos(this Node node, Vector2 end, float duration) =>
        Tweens.To(() => node.anchoredPosition, v => node.anchoredPosition = v, end, duration).SetTarget(node);

    public static FloatTween TweenAnchorPosX(this Node node, float x, float duration) =>
        Tweens.To(() => node.anchoredPosition.X, v => node.anchoredPosition = node.anchoredPosition with { X = v }, x, duration).SetTarget(node);

    public static FloatTween TweenAnchorPosY(this Node node, float y, float duration) =>
        Tweens.To(() => node.anchoredPosition.Y, v => node.anchoredPosition = node.anchoredPosition with { Y = v }, y, duration).SetTarget(node);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Vector3Tween TweenScale(this Node node, Vector3 end, float duration) =>
        Tweens.To(() => node.localScale, v => node.localScale = v, end, duration).SetTarget(node);

    /// <summary>Scales all three axes to <paramref name="end"/>.</summary>
    public static Vector3Tween TweenScale(this Node node, float end, float duration) => node.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// Turns the node so its world angles become <paramref name="endEuler"/>: z is the turn in the canvas plane (the parents'
    /// turns are allowed for), x and y are the node's own.
    /// </summary>
    public static RotationTween TweenRotate(this Node node, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.Rotate(
            () => node.localEulerAngles with { Z = node.WorldRotationZ },
            v => node.localEulerAngles = v with { Z = v.Z - (node.parent?.WorldRotationZ ?? 0f) },
            endEuler, duration, mode).SetTarget(node);

    /// <summary>Turns the local Euler angles (degrees) to <paramref name="endEuler"/>.</summary>
    public static RotationTween TweenLocalRotate(this Node node, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.Rotate(() => node.localEulerAngles, v => node.localEulerAngles = v, endEuler, duration, mode).SetTarget(node);

    /// <summary>Tweens the width of the rectangle (<c>sizeDelta.x</c>).</summary>
    public static FloatTween TweenWidth(this Node node, float width, float duration) =>
        Tweens.To(() => node.sizeDelta.X, v => node.sizeDelta = node.sizeDelta with { X = v }, width, duration).SetTarget(node);

    /// <summary>Tweens the size of the rectangle (<c>sizeDelta</c>).</summary>
    public static Vector2Tween TweenSize(this Node node, Vector2 size, float duration) =>
        Tweens.To(() => node.sizeDelta, v => node.sizeDelta = v, size, duration).SetTarget(node);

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
        Tweens.To(() => group.alpha, v => group.alpha = v, alpha, duration).SetTarget(group).Owned(group);

    /// <summary>Fades the alpha of an image's or a text's colour.</summary>
    public static FloatTween TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(() => graphic.alpha, v => graphic.alpha = v, alpha, duration).SetTarget(graphic).Owned(graphic);

    /// <summary>Tweens the colour of an image or a text, alpha included.</summary>
    public static ColorTween TweenColor(this Graphic graphic, Color color, float duration) =>
        Tweens.To(() => graphic.color, v => graphic.color = v, color, duration).SetTarget(graphic).Owned(graphic);

    /// <summary>Tweens the shown fraction of a filled image (0..1).</summary>
    public static FloatTween TweenFillAmount(this Image image, float amount, float duration) =>
        Tweens.To(() => image.fillAmount, v => image.fillAmount = v, amount, duration).SetTarget(image).Owned(image);

    /// <summary>Tweens a layout element's preferred width.</summary>
    public static FloatTween TweenPreferredWidth(this LayoutElement element, float width, float duration) =>
        Tweens.To(() => element.preferredWidth, v => element.preferredWidth = v, width, duration).SetTarget(element).Owned(element);

    /// <summary>Moves a slider's value (its change event fires as it moves).</summary>
    public static FloatTween TweenValue(this Slider slider, float value, float duration) =>
        Tweens.To(() => slider.value, v => slider.value = v, value, duration).SetTarget(slider).Owned(slider);

    private static T Owned<T>(this T tween, Component component) where T : Tween
    {
        try { tween.ownerNode = component?.node; }
        catch (InvalidOperationException) { /* a component on no node: only its own kill finds the tween */ }
        return tween;
    }
}
