/*
 * Feeds taps, drags and moves to the engine's input and checks which nodes receive which pointer
 * events, and in what order. Box builds a node whose Recorder writes "node.event" entries to one
 * static list, and Screen turns world positions into the screen positions that the input expects.
 * Gestures are queued first and delivered by the following Step. The button test counts clicks
 * through a listener instead.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Engine.Tests.Core;

[Collection("engine")]
public class InputTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// Shared by the recorders of all nodes, so entries from different nodes keep their
        /// relative order. It also outlives a test, which is why tests clear it before sending
        /// input.
        /// </summary>
        public static readonly List<string> all = new();
        private void Add(string e) => all.Add($"{node.name}.{e}");
        public void OnPointerDown(PointerEventData e) => Add("down");
        public void OnPointerUp(PointerEventData e) => Add("up");
        public void OnPointerClick(PointerEventData e) => Add("click");
        public void OnPointerEnter(PointerEventData e) => Add("enter");
        public void OnPointerExit(PointerEventData e) => Add("exit");
        /// <summary>
        /// The dragged node follows the pointer and would cover the drop target, so it stops
        /// blocking raycasts until OnEndDrag turns them on again. Both handlers need a CanvasGroup
        /// on the node, which Box adds.
        /// </summary>
        public void OnBeginDrag(PointerEventData e) { Add("begin"); GetComponent<CanvasGroup>()!.blocksRaycasts = false; }
        /// <summary>
        /// Logs only the first drag event of a node, so the expected list doesn't depend on how
        /// many moves a drag is split into.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (!all.Contains($"{node.name}.drag")) Add("drag"); node.position = new Vector3(e.worldPosition, 0); }
        public void OnEndDrag(PointerEventData e) { Add("end"); GetComponent<CanvasGroup>()!.blocksRaycasts = true; }
        public void OnDrop(PointerEventData e) => Add("drop");
    }

    /// <summary>
    /// Places a 200 by 200 box by its offset from the parent's centre, so a box at 0, 0 covers -100
    /// to 100 on both axes.
    /// </summary>
    private static Node Box(Node parent, string name, float x, float y)
    {
        var n = new Node(name, parent).Place(new Vector2(0.5f, 0.5f), x, y, 200, 200);
        n.AddComponent<Image>();
        n.AddComponent<CanvasGroup>();
        n.AddComponent<Recorder>();
        return n;
    }

    private static Vector2 Screen(float worldX, float worldY) => InputModule.WorldToScreen(new Vector2(worldX, worldY));

    [Fact]
    public void Tap_sends_enter_down_up_click()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        Box(scene.Canvas, "a", 0, 0);
        Recorder.all.Clear();
        engine.Input.Tap(Screen(10, 10));
        engine.Step(0.016f);
        Assert.Equal(new[] { "a.enter", "a.down", "a.up", "a.click" }, Recorder.all);
    }

    [Fact]
    public void Drag_delivers_drop_to_the_target_before_the_drag_ends()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        Box(scene.Canvas, "card", -400, 0);
        Box(scene.Canvas, "pile", 400, 0);
        Recorder.all.Clear();
        engine.Input.Drag(Screen(-400, 0), Screen(400, 0));
        engine.Step(0.016f);
        // Enter and exit events are left out, since this test is about the order of press, drag
        // and drop.
        var order = Recorder.all.Where(e => !e.EndsWith("enter") && !e.EndsWith("exit")).ToList();
        Assert.Equal(new[] { "card.down", "card.begin", "card.drag", "card.up", "pile.drop", "card.end" }, order);
        Assert.True(order.IndexOf("pile.drop") < order.IndexOf("card.end"));
    }

    [Fact]
    public void A_group_with_its_touch_switch_off_is_not_hit_and_the_node_below_gets_the_tap()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        Box(scene.Canvas, "below", 0, 0);
        // Added later at the same spot, so it lies on top and would take the tap if its group
        // blocked raycasts.
        var above = Box(scene.Canvas, "above", 0, 0);
        above.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        Recorder.all.Clear();
        engine.Input.Tap(Screen(0, 0));
        engine.Step(0.016f);
        Assert.Contains("below.click", Recorder.all);
        Assert.DoesNotContain("above.click", Recorder.all);
    }

    [Fact]
    public void Buttons_respect_interactable_and_parent_groups()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        var n = new Node("b", scene.Canvas).Place(new Vector2(0.5f, 0.5f), 0, 0, 300, 100);
        n.AddComponent<Image>();
        var button = n.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Of the three taps only this one counts. The second is stopped by a group on the canvas,
        // an ancestor of the button, and the third by the button's own switch after the group is
        // turned on again.
        engine.Input.Tap(Screen(0, 0)); engine.Step(0.016f);
        var group = scene.Canvas.AddComponent<CanvasGroup>();
        group.interactable = false;
        engine.Input.Tap(Screen(0, 0)); engine.Step(0.016f);
        group.interactable = true; button.interactable = false;
        engine.Input.Tap(Screen(0, 0)); engine.Step(0.016f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Moving_off_a_node_sends_exit()
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        Box(scene.Canvas, "a", 0, 0);
        Recorder.all.Clear();
        engine.Input.MoveTo(Screen(0, 0));
        // This point is outside the box. Both moves are queued before one step, so enter and exit
        // must both come from that step rather than only the final position being looked at.
        engine.Input.MoveTo(Screen(800, 400));
        engine.Step(0.016f);
        Assert.Equal(new[] { "a.enter", "a.exit" }, Recorder.all);
    }
}
