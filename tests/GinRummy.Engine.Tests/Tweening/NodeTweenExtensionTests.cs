/*
 * Checks the tween methods on nodes and their components against the properties they should drive.
 * Tests build a small scene, start tweens, step engine.Tweens by fixed amounts and read the
 * properties back. The card node sits under a parent turned by 30 degrees, so its world and local
 * values differ and a mix-up between them shows. The accessor theory goes further: it snapshots a
 * set of properties as text before, halfway and at the end, and compares which positions in the
 * snapshot changed.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Engine.Tests.Tweening;

public class NodeTweenExtensionTests
{
    /// <summary>
    /// The node returned is the child; its parent is reached through node.parent. The parent's turn
    /// is what separates world from local results in the tests.
    /// </summary>
    private static (GameEngine engine, Node node) Scene()
    {
        var engine = new GameEngine();
        var parent = new Node("parent", null, engine);
        parent.localEulerAngles = new Vector3(0, 0, 30);
        return (engine, new Node("card", parent, engine));
    }

    [Fact]
    public void Node_and_component_tweens_reach_their_values()
    {
        var (engine, node) = Scene();
        var group = node.AddComponent<CanvasGroup>();
        var image = node.AddComponent<Image>();
        group.alpha = 0f;
        image.fillAmount = 0f;

        // These tweens share one node but drive different properties, so none may replace or
        // disturb another. OutBack passes 1.2 on its way, yet the scale must end exactly there.
        node.TweenLocalMove(new Vector3(10, 20, -150), 0.5f);
        node.TweenScale(1.2f, 0.5f).SetEase(Ease.OutBack);
        node.TweenRotate(new Vector3(0, 90, 0), 0.5f); // world z 0 under a parent turned by 30
        node.TweenWidth(300f, 0.5f);
        group.TweenFade(1f, 0.5f);
        image.TweenFillAmount(0.75f, 0.5f);
        image.TweenColor(new Color(1, 0, 0, 0.5f), 0.5f);

        // Four steps of 0.125 s bring the clock exactly to the common end time, so the final
        // values can be compared without tolerance.
        engine.Tweens.Run(0.5f);
        Assert.Equal(new Vector3(10, 20, -150), node.localPosition);
        Assert.Equal(new Vector3(1.2f), node.localScale);
        // The world target has z 0 and the parent adds 30, so the local z has to settle at 0 - 30
        // = -30.
        Assert.Equal(new Vector3(0, 90, -30), node.localEulerAngles);
        Assert.Equal(0f, node.WorldRotationZ);
        Assert.Equal(300f, node.sizeDelta.X);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(0.75f, image.fillAmount);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.color);
    }

    [Fact]
    public void Killing_a_node_stops_its_own_and_its_components_tweens_only()
    {
        var (engine, node) = Scene();
        // A node outside the killed one's hierarchy, there to show that the kill does not spread.
        var other = new Node("other", null, engine);
        var text = node.AddComponent<Text>();
        node.TweenAnchorPosY(100f, 1f);
        text.TweenFade(0f, 1f);
        other.TweenScale(2f, 1f);

        engine.Tweens.Run(0.5f);
        Assert.True(engine.Tweens.IsTweening(node));
        // Two tweens are counted: the node's own move and the fade on its Text component. A
        // component's tween is therefore found through the node that holds it.
        Assert.Equal(2, engine.Tweens.Kill(node));
        // Keeps the values reached at the kill. The run that follows would carry both tweens past
        // their end if they were still alive.
        var (y, alpha) = (node.anchoredPosition.Y, text.alpha);
        engine.Tweens.Run(1f);
        Assert.Equal(y, node.anchoredPosition.Y);
        Assert.Equal(alpha, text.alpha);
        Assert.Equal(new Vector3(2f), other.localScale);
        Assert.False(engine.Tweens.IsTweening(node));
    }

    [Fact]
    public void A_shaken_hand_and_a_jumping_card_come_back_to_where_they_were()
    {
        var (engine, node) = Scene();
        node.localPosition = new Vector3(40, 12, 0);
        var hand = node.parent!;
        hand.localPosition = new Vector3(-300, -400, 0);
        // The parent shakes while its child jumps, so the jump has to hold its world path although
        // the space it is placed in moves for the first half second.
        hand.TweenShakePosition(0.5f, new Vector3(10, 10, 0), 10, 90, snapping: true, fadeOut: true);
        // Read after the hand is placed and before any step, so it is the card's world position at
        // rest; it serves as both start and landing point.
        var start = node.position;
        node.TweenJump(start, 4f, 1, 1f).SetEase(Ease.Linear);

        // Steps of 1/64 s sample the shake more finely than the default step. After 32 of them the
        // shake is over and the hand must be exactly home, while the jump is only halfway.
        engine.Tweens.Run(0.5f, 1f / 64f);
        Assert.Equal(new Vector3(-300, -400, 0), hand.localPosition);
        engine.Tweens.Run(0.5f, 1f / 64f);
        // Compared to three decimals, because the world position is worked out through the turned
        // parent and picks up rounding.
        Assert.Equal(start.X, node.position.X, 3);
        Assert.Equal(start.Y, node.position.Y, 3);
    }
    /// <summary>Each node and component tween moves its own value, and only it, halfway at half time (linear).</summary>
    public static TheoryData<string> Accessors => new()
    {
        "TweenMove", "TweenMoveX", "TweenMoveY", "TweenLocalMove", "TweenLocalMoveX", "TweenLocalMoveY", "TweenLocalMoveZ",
        "TweenAnchorPos", "TweenAnchorPosX", "TweenAnchorPosY", "TweenScale", "TweenLocalRotate", "TweenRotate",
        "TweenWidth", "TweenSize", "TweenFade(group)", "TweenFade(graphic)", "TweenColor", "TweenFillAmount",
        "TweenPreferredWidth", "TweenValue",
    };

    /// <summary>
    /// A name from Accessors selects the tween to start, the property to read and the value wanted,
    /// and later the snapshot positions allowed to change. A new name needs an arm in both
    /// switches: the first throws for an unknown name, but the second falls through to the slider's
    /// position.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accessors))]
    public void Each_tween_drives_its_own_value_only(string which)
    {
        var (engine, node) = Scene();
        // Starting values differ from the targets in the first switch, so a tween that works
        // leaves a visible change in the snapshot.
        node.localPosition = new Vector3(2, 4, -6);
        node.sizeDelta = new Vector2(100, 50);
        var group = node.AddComponent<CanvasGroup>();
        group.alpha = 0.2f;
        var image = node.AddComponent<Image>();
        image.color = new Color(0.2f, 0.2f, 0.2f, 0.2f);
        image.fillAmount = 0.2f;
        var element = node.AddComponent<LayoutElement>();
        element.preferredWidth = 20f;
        var slider = node.AddComponent<Slider>();
        slider.value = 0.2f;
        // The order here defines the numbers used in the expected table at the end: 0 is world
        // position, 1 local position, 2 anchored position, and so on to 10 for the slider.
        // Inserting a property in the middle shifts the later ones.
        string[] State() => new object[] { node.position, node.localPosition, node.anchoredPosition, node.localScale,
            node.localEulerAngles, node.sizeDelta, group.alpha, image.color, image.fillAmount, element.preferredWidth, slider.value }
            .Select(Text).ToArray();
        var before = State();

        var (p0, a0) = (node.position, node.anchoredPosition);
        // Gives the switch arms one common type. Values of different types are boxed as object,
        // and read is called only after the tween has run.
        static (Tween, Func<object>, object) C(Tween t, Func<object> read, object want) => (t, read, want);
        // Targets for partial moves spell out the untouched axes too, so TweenLocalMoveX must
        // leave y at 4 and z at -6. TweenRotate aims at world z 70, which is local 40 under the
        // parent's 30.
        var (tween, read, want) = which switch
        {
            "TweenMove" => C(node.TweenMove(p0 + new Vector3(10, 10, 10), 1f), () => node.position, p0 + new Vector3(10, 10, 10)),
            "TweenMoveX" => C(node.TweenMoveX(p0.X + 10, 1f), () => node.position, p0 with { X = p0.X + 10 }),
            "TweenMoveY" => C(node.TweenMoveY(p0.Y + 10, 1f), () => node.position, p0 with { Y = p0.Y + 10 }),
            "TweenLocalMove" => C(node.TweenLocalMove(new Vector3(12, 14, 4), 1f), () => node.localPosition, new Vector3(12, 14, 4)),
            "TweenLocalMoveX" => C(node.TweenLocalMoveX(12, 1f), () => node.localPosition, new Vector3(12, 4, -6)),
            "TweenLocalMoveY" => C(node.TweenLocalMoveY(14, 1f), () => node.localPosition, new Vector3(2, 14, -6)),
            "TweenLocalMoveZ" => C(node.TweenLocalMoveZ(4, 1f), () => node.localPosition, new Vector3(2, 4, 4)),
            "TweenAnchorPos" => C(node.TweenAnchorPos(a0 + new Vector2(10, 10), 1f), () => node.anchoredPosition, a0 + new Vector2(10, 10)),
            "TweenAnchorPosX" => C(node.TweenAnchorPosX(a0.X + 10, 1f), () => node.anchoredPosition, a0 with { X = a0.X + 10 }),
            "TweenAnchorPosY" => C(node.TweenAnchorPosY(a0.Y + 10, 1f), () => node.anchoredPosition, a0 with { Y = a0.Y + 10 }),
            "TweenScale" => C(node.TweenScale(new Vector3(2, 3, 4), 1f), () => node.localScale, new Vector3(2, 3, 4)),
            "TweenLocalRotate" => C(node.TweenLocalRotate(new Vector3(10, 20, 40), 1f), () => node.localEulerAngles, new Vector3(10, 20, 40)),
            "TweenRotate" => C(node.TweenRotate(new Vector3(0, 0, 70), 1f), () => node.localEulerAngles, new Vector3(0, 0, 40)),
            "TweenWidth" => C(node.TweenWidth(200, 1f), () => node.sizeDelta, new Vector2(200, 50)),
            "TweenSize" => C(node.TweenSize(new Vector2(200, 150), 1f), () => node.sizeDelta, new Vector2(200, 150)),
            "TweenFade(group)" => C(group.TweenFade(0.8f, 1f), () => group.alpha, 0.8f),
            "TweenFade(graphic)" => C(((Graphic)image).TweenFade(0.8f, 1f), () => image.color, new Color(0.2f, 0.2f, 0.2f, 0.8f)),
            "TweenColor" => C(image.TweenColor(new Color(0.8f, 0.8f, 0.8f, 0.8f), 1f), () => image.color, new Color(0.8f, 0.8f, 0.8f, 0.8f)),
            "TweenFillAmount" => C(image.TweenFillAmount(0.8f, 1f), () => image.fillAmount, 0.8f),
            "TweenPreferredWidth" => C(element.TweenPreferredWidth(80f, 1f), () => element.preferredWidth, 80f),
            "TweenValue" => C(slider.TweenValue(0.8f, 1f), () => slider.value, 0.8f),
            _ => throw new ArgumentException(which),
        };
        // Set after creation but before the first step, so the whole run is linear and the halfway
        // snapshot lies well away from both ends.
        tween.SetEase(Ease.Linear);
        engine.Tweens.Run(0.5f);
        var half = State();
        engine.Tweens.Run(0.5f);
        var end = State();
        Assert.False(tween.IsActive);
        // Compares the formatted text, so differences that vanish at three decimals do not count.
        Assert.Equal(Text(want), Text(read()));

        // The values that changed are the tween's own: the world and local forms of one move, one rotation, one size.
        var (changedHalf, changedEnd) = (Changed(before, half), Changed(before, end));
        // The same positions must differ at half time as at the end. This catches a value that is
        // disturbed on the way and then restored, and one that only jumps at the finish.
        Assert.Equal(changedEnd, changedHalf);
        // Moving a node shows in its world, local and anchored positions at once. A move along
        // local z leaves the anchored position alone, as that has only x and y.
        var expected = which switch
        {
            "TweenLocalMoveZ" => new[] { 0, 1 },
            "TweenMove" or "TweenMoveX" or "TweenMoveY" or "TweenLocalMove" or "TweenLocalMoveX" or "TweenLocalMoveY"
                or "TweenAnchorPos" or "TweenAnchorPosX" or "TweenAnchorPosY" => new[] { 0, 1, 2 },
            "TweenScale" => new[] { 3 },
            "TweenLocalRotate" or "TweenRotate" => new[] { 4 },
            "TweenWidth" or "TweenSize" => new[] { 5 },
            "TweenFade(group)" => new[] { 6 },
            "TweenFade(graphic)" or "TweenColor" => new[] { 7 },
            "TweenFillAmount" => new[] { 8 },
            "TweenPreferredWidth" => new[] { 9 },
            _ => new[] { 10 },
        };
        Assert.Equal(expected, changedEnd);
    }

    /// <summary>
    /// Turns a value into text with three decimals in the invariant culture, so snapshots of mixed
    /// types compare as strings, ignore tiny float noise and do not depend on the machine's locale.
    /// </summary>
    private static string Text(object value) => value switch
    {
        Vector3 v => FormattableString.Invariant($"{v.X:F3} {v.Y:F3} {v.Z:F3}"),
        Vector2 v => FormattableString.Invariant($"{v.X:F3} {v.Y:F3}"),
        float f => FormattableString.Invariant($"{f:F3}"),
        Color c => FormattableString.Invariant($"{c.r:F3} {c.g:F3} {c.b:F3} {c.a:F3}"),
        _ => value.ToString()!,
    };

    /// <summary>
    /// Returns the positions at which two snapshots differ, in ascending order, which is why the
    /// expected arrays are written ascending. Both arrays must have the same length.
    /// </summary>
    private static int[] Changed(string[] a, string[] b) => Enumerable.Range(0, a.Length).Where(i => a[i] != b[i]).ToArray();
}
