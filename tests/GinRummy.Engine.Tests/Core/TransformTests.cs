/*
 * Checks node geometry on a canvas 1920 by 1080 units in size, with the world origin at its centre
 * and y pointing up. The tests place nodes by anchors, move them between parents, hit-test rotated
 * boxes and reorder siblings. Results are read straight after each change, with no engine step in
 * between.
 */
using System.Numerics;
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Core;

[Collection("engine")]
public class TransformTests
{
    [Fact]
    public void Anchored_positions_follow_the_parent_rectangle()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        var topRight = new Node("tr", scene.Canvas).Place(new Vector2(1, 1), -50, -20, 100, 40);
        Assert.Equal(new Vector3(960 - 50, 540 - 20, 0), topRight.position);
        // The insets are left, bottom, right and top. Width loses 10 + 30 and height 20 + 40, and
        // the centre moves by half the difference: (10 - 30) / 2 = -10 across and (20 - 40) / 2 =
        // -10 up.
        var stretched = new Node("s", scene.Canvas).Stretch(10, 20, 30, 40);
        Assert.Equal(new Vector2(1920 - 40, 1080 - 60), stretched.rectSize);
        Assert.Equal(-10f, stretched.position.X, 3);
        Assert.Equal(-10f, stretched.position.Y, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_scale_when_asked()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        var a = new Node("a", scene.Canvas) { localScale = new Vector3(0.5f, 0.5f, 1) };
        a.localPosition = new Vector3(100, 50, 0);
        a.localEulerAngles = new Vector3(0, 0, 90);
        var card = new Node("card", scene.Canvas);
        card.position = new Vector3(300, 200, 0);
        // The new parent is half size and turned by 90 degrees, so keeping the world pose forces
        // the card's local scale to 2.
        card.SetParent(a, true);
        Assert.Equal(300, card.position.X, 2);
        Assert.Equal(200, card.position.Y, 2);
        Assert.Equal(1f, card.lossyScale.X, 3);
        Assert.Equal(0f, card.WorldRotationZ, 3);
        // Without keeping the world pose the local values stay as they are, so the scale of 2
        // remains.
        card.SetParent(scene.Canvas, false);
        Assert.Equal(2f, card.localScale.X, 3);
    }

    [Fact]
    public void Hit_test_uses_rotation_and_scale()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        var n = new Node("n", scene.Canvas).Place(new Vector2(0.5f, 0.5f), 0, 0, 200, 20);
        Assert.True(n.ContainsWorldPoint(new Vector2(90, 0)));
        // The box reaches 100 along its length and 10 across it, so after a quarter turn 90 is
        // outside on x but inside on y.
        n.localEulerAngles = new Vector3(0, 0, 90);
        Assert.False(n.ContainsWorldPoint(new Vector2(90, 0)));
        Assert.True(n.ContainsWorldPoint(new Vector2(0, 90)));
    }

    [Fact]
    public void Sibling_order_is_draw_order()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        var a = new Node("a", scene.Canvas);
        var b = new Node("b", scene.Canvas);
        a.SetAsLastSibling();
        Assert.Equal(new[] { "b", "a" }, scene.Canvas.Children.Select(c => c.name));
        Assert.Equal(0, b.GetSiblingIndex());
    }
}
