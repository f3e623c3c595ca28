/*
 * Steps a GameEngine frame by frame and checks the order of component callbacks through one shared
 * string log. The small component types append their own entry from Start, Update or LateUpdate,
 * so the sequence in the log is the sequence of the engine's calls. Each test compares the whole
 * log after stepping and clears it before the next measurement, so a missing, extra or misplaced
 * call fails.
 */
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Core;

/// <summary>
/// The frame's walks of starts, updates and late updates: creation order across the components that have something
/// to run, inherited overrides, components enabled in the middle of a frame, and the component list after removals.
/// </summary>
[Collection("engine")]
public class FrameWalkTests
{
    private class Rec : Component
    {
        public List<string> log = null!;
        public string id = "";
        public Action? onStart;
        protected override void Start() { log.Add("start " + id); onStart?.Invoke(); }
        protected override void Update() => log.Add("update " + id);
        protected override void LateUpdate() => log.Add("late " + id);
    }

    /// <summary>
    /// Declares no callbacks itself, so its entries appear only if the engine finds overrides
    /// inherited from a base class.
    /// </summary>
    private sealed class Inherits : Rec { }

    private sealed class LateOnly : Component
    {
        public List<string> log = null!;
        public string id = "";
        protected override void LateUpdate() => log.Add("late " + id);
    }

    private sealed class Hides : Component
    {
        public List<string> log = null!;
        // Not an override: the engine never calls it.
        public new void Update() => log.Add("hidden update");
    }

    [Fact]
    public void Starts_and_updates_run_in_creation_order_and_a_component_enabled_by_a_start_starts_the_next_frame()
    {
        var engine = new GameEngine();
        engine.CreateScene();
        var log = new List<string>();
        // The instance is built first and then attached, so log and id are set before a callback
        // can append to the log.
        new Node("a").AddComponent(new Rec { log = log, id = "a" });
        new Node("b").AddComponent(new Inherits { log = log, id = "b" });
        new Node("c").AddComponent(new LateOnly { log = log, id = "c" });
        new Node("h").AddComponent(new Hides { log = log });
        var sleeper = new Node("d");
        sleeper.SetActive(false);
        sleeper.AddComponent(new Rec { log = log, id = "d" });
        // The component on d was added before e, but e's Start switches it on while starts are
        // already running. It therefore gets no Start, Update or LateUpdate in this frame, and
        // takes its place between b and e in the next.
        new Node("e").AddComponent(new Rec { log = log, id = "e", onStart = () => sleeper.SetActive(true) });

        engine.Step(0.016f);
        Assert.Equal(new[] { "start a", "start b", "start e", "update a", "update b", "update e", "late a", "late b", "late c", "late e" }, log);

        log.Clear();
        engine.Step(0.016f);
        Assert.Equal(new[] { "start d", "update a", "update b", "update d", "update e", "late a", "late b", "late c", "late d", "late e" }, log);

        // A component added during a frame waits for the next frame's start; one turned off mid-frame is skipped.
        log.Clear();
        var late = new Node("f");
        // Node f exists before g, but its component is added during g's Start. Its entries come
        // after g's, which shows that the order follows the components and not their nodes.
        new Node("g").AddComponent(new Rec { log = log, id = "g", onStart = () => late.AddComponent(new Rec { log = log, id = "f" }) });
        sleeper.SetActive(false);
        engine.Step(0.016f);
        engine.Step(0.016f);
        // Two steps share this log: the first row is the frame in which g starts, the second the
        // frame in which f does.
        Assert.Equal(new[]
        {
            "start g", "update a", "update b", "update e", "update g", "late a", "late b", "late c", "late e", "late g",
            "start f", "update a", "update b", "update e", "update g", "update f", "late a", "late b", "late c", "late e", "late g", "late f",
        }, log);
    }

    [Fact]
    public void Components_destroyed_over_several_frames_leave_the_others_listed_in_creation_order()
    {
        var engine = new GameEngine();
        engine.CreateScene();
        var log = new List<string>();
        var nodes = Enumerable.Range(0, 6).Select(i => new Node("n" + i)).ToArray();
        var recs = nodes.Select((n, i) => n.AddComponent(new Rec { log = log, id = i.ToString() })).ToArray();
        // Uses up the starts, so the logs compared below hold only updates and late updates.
        engine.Step(0.016f);

        // The survivors after each round are 0, 2, 4, 5, then 0, 4, 5, then 4 alone.
        foreach (var destroy in new[] { new[] { 1, 3 }, new[] { 2 }, new[] { 0, 5 } })
        {
            foreach (var i in destroy) nodes[i].Destroy();
            engine.Step(0.016f);
            var alive = Enumerable.Range(0, 6).Where(i => !recs[i].IsDestroyed).Select(i => i.ToString()).ToArray();
            Assert.Equal(alive, engine.AllComponents<Rec>().Select(r => r.id).ToArray());
            // Drops what the destroying frame logged; only the following full frame is compared.
            log.Clear();
            engine.Step(0.016f);
            Assert.Equal(alive.Select(id => "update " + id).Concat(alive.Select(id => "late " + id)), log);
        }
        var added = new Node("n6").AddComponent(new Rec { log = log, id = "6" });
        engine.Step(0.016f);
        Assert.Equal(new[] { "4", "6" }, engine.AllComponents<Rec>().Select(r => r.id).ToArray());
        Assert.True(added.isActiveAndEnabled);
    }
}
