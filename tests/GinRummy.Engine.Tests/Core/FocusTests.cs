/*
 * Drives the keyboard and pointer of a GameEngine and checks which control has the focus, which
 * one gets pressed and which rings are drawn. Each test builds a scene with a FocusScope and steps
 * the engine once before sending input. Input is only queued by a press or a move, so a further
 * Step has to run before engine.Focus or the pressed list is read. Button and Key wrap that setup
 * and the press, step and release.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Engine.Tests.Core;

[Collection("engine")]
public class FocusTests
{
    /// <summary>
    /// The image with raycastTarget gives the button a surface the pointer can hit. Presses are
    /// logged by name in a shared list, so a test sees their order as well as their number.
    /// </summary>
    private static Button Button(Node parent, string name, float x, float y, List<string> pressed)
    {
        var n = new Node(name, parent).Place(new Vector2(0.5f, 0.5f), x, y, 200, 100);
        n.AddComponent<Image>().raycastTarget = true;
        var b = n.AddComponent<Button>();
        b.onClick.AddListener(() => pressed.Add(name));
        return b;
    }

    /// <summary>
    /// Shift goes down before the key and stays down through the step, so both are seen together.
    /// The key type is written as Engine.Key because this method is itself called Key.
    /// </summary>
    private static void Key(GameEngine engine, Key key, bool shift = false)
    {
        if (shift) engine.Keyboard.Press(Engine.Key.Shift);
        engine.Keyboard.Press(key);
        engine.Step(1 / 60f);
        engine.Keyboard.Release(key);
        if (shift) engine.Keyboard.Release(Engine.Key.Shift);
    }

    [Fact]
    public void Tab_and_the_arrows_move_through_the_scope_in_reading_order_and_enter_presses_the_focused_or_the_default()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        var pressed = new List<string>();
        // y grows upwards: a, b and c form the top row from left to right, and d sits below b.
        // Reading order is therefore a, b, c, d.
        var a = Button(scene.Canvas, "a", -300, 200, pressed);
        var b = Button(scene.Canvas, "b", 0, 200, pressed);
        var c = Button(scene.Canvas, "c", 300, 200, pressed);
        var d = Button(scene.Canvas, "d", 0, -200, pressed);
        var hidden = Button(scene.Canvas, "hidden", 0, -400, pressed);
        hidden.interactable = false;
        var scope = scene.Canvas.AddComponent<FocusScope>();
        scope.defaultControl = d;
        engine.Step(1 / 60f);

        // Pressing the default neither moves the focus nor shows it, as the check on Visible
        // confirms.
        Key(engine, Engine.Key.Enter);                    // nothing focused: the default
        Assert.Equal(new[] { "d" }, pressed);
        Assert.False(engine.Focus.Visible);
        Key(engine, Engine.Key.Tab);
        Assert.Same(a, engine.Focus.Focused);
        Assert.True(engine.Focus.Visible);
        Key(engine, Engine.Key.Tab);
        Key(engine, Engine.Key.Tab);
        Key(engine, Engine.Key.Tab);
        Assert.Same(d, engine.Focus.Focused);             // the disabled one is skipped
        Key(engine, Engine.Key.Tab);
        Assert.Same(a, engine.Focus.Focused);             // round again
        Key(engine, Engine.Key.Tab, shift: true);
        Assert.Same(d, engine.Focus.Focused);
        // From d at (0, -200) the button straight above is b; a and c are 300 to either side.
        Key(engine, Engine.Key.Up);
        Assert.Same(b, engine.Focus.Focused);
        Key(engine, Engine.Key.Right);
        Assert.Same(c, engine.Focus.Focused);
        Key(engine, Engine.Key.Space);
        Assert.Equal(new[] { "d", "c" }, pressed);
        engine.Input.Tap(new Vector2(100, 100));          // the pointer in use hides the focus
        engine.Step(1 / 60f);
        Assert.False(engine.Focus.Visible);
    }

    [Fact]
    public void A_window_opened_over_the_scope_takes_the_keys_and_a_covered_control_is_skipped()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        var pressed = new List<string>();
        // "menu" lies wholly under the 500 x 400 window, while "side" starts at x = 500, well past
        // the window's edge at 250. What silences "side" is therefore the window's scope, not
        // cover.
        Button(scene.Canvas, "menu", 0, 0, pressed);
        Button(scene.Canvas, "side", 600, 0, pressed);
        scene.Canvas.AddComponent<FocusScope>();
        var window = new Node("Window", scene.Canvas).Place(new Vector2(0.5f, 0.5f), 0, 0, 500, 400);
        window.AddComponent<Image>().raycastTarget = true; // covers "menu"
        var ok = Button(window, "ok", 0, -100, pressed);
        // Hidden before the first step, so the window's scope cannot become the top one until
        // SetActive(true).
        window.SetActive(false);
        var windowScope = window.AddComponent<FocusScope>();
        windowScope.defaultControl = ok;
        engine.Step(1 / 60f);

        window.SetActive(true);
        engine.Step(1 / 60f);
        Assert.Same(windowScope, engine.Focus.Top);
        // Enter reaches the window's default without any Tab, and "menu" underneath stays
        // unpressed.
        Key(engine, Engine.Key.Enter);
        Assert.Equal(new[] { "ok" }, pressed);
        window.SetActive(false);
        engine.Step(1 / 60f);
        Assert.NotSame(windowScope, engine.Focus.Top);

        // This cover has no FocusScope, so the canvas scope stays on top and only the covered
        // "menu" drops out of its controls.
        var covered = new Node("Cover", scene.Canvas).Place(new Vector2(0.5f, 0.5f), 0, 0, 300, 300);
        covered.AddComponent<Image>().raycastTarget = true;
        engine.Step(1 / 60f);
        Assert.Equal(new[] { "side" }, engine.Focus.Controls(engine.Focus.Top!).Select(s => s.node.name));
    }

    [Fact]
    public void The_focused_control_and_a_hovered_card_get_their_rings_and_the_list_keeps_its_length()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        var pressed = new List<string>();
        var button = Button(scene.Canvas, "b", -400, 0, pressed);
        scene.Canvas.AddComponent<FocusScope>();
        var card = new Node("card", scene.Canvas).Place(new Vector2(0.5f, 0.5f), 400, 0, 190, 271);
        card.AddComponent<Image>().raycastTarget = true;
        card.AddComponent<HoverRing>();
        engine.Step(1 / 60f);
        var list = new GinRummy.Engine.Rendering.DrawList();
        list.Build(engine);
        // The count without any ring showing, to compare with the count when both are drawn.
        var idle = list.Commands.Count;
        Assert.DoesNotContain(list.Commands, c => c.color == GinRummy.Engine.Rendering.DrawList.FocusRing || c.color == GinRummy.Engine.Rendering.DrawList.CardRing);

        Key(engine, Engine.Key.Tab);
        // The card is placed in world units but the pointer moves in screen units, so the point is
        // converted first.
        engine.Input.MoveTo(InputModule.WorldToScreen(new Vector2(400, 0)));
        engine.Step(1 / 60f);
        list.Build(engine);
        // The count must not change with the rings, because FrameSnapshot answers a different
        // number of commands with a whole redraw.
        Assert.Equal(idle, list.Commands.Count);
        // The button is 200 wide and the card 190, so the width checks show that each ring reaches
        // outside its control.
        Assert.Single(list.Commands, c => c.color == GinRummy.Engine.Rendering.DrawList.FocusRing && c.w > 200);
        Assert.Single(list.Commands, c => c.color == GinRummy.Engine.Rendering.DrawList.CardRing && c.w > 190);
        // Hovering over the card does not take the focus from the button.
        Assert.Same(button, engine.Focus.Focused);
    }
}
