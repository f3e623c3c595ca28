/*
 * Exercises the life of nodes, components, scenes, coroutines and posted actions as the engine
 * steps. Some effects happen inside the call itself, such as Awake on AddComponent or OnDisable on
 * SetActive, while others wait for the next Step, such as Start, destruction and LoadScene. The
 * tests assert before and after stepping to keep the two apart. Probe components record callback
 * names in a calls list, and errors thrown by components are looked up in the shared Log.
 */
using System.Collections;
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Core;

[Collection("engine")]
public class LifecycleTests
{
    [Fact]
    public void Components_follow_awake_enable_start_update_order_and_disable_on_deactivate()
    {
        var engine = new GameEngine();
        engine.CreateScene();
        var node = new Node("n");
        var p = node.AddComponent<Probe>();
        // Both callbacks run inside AddComponent, with no step taken; Start has to wait for the
        // first frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.calls);
        engine.Step(0.016f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, p.calls);
        p.calls.Clear();
        node.SetActive(false);
        engine.Step(0.016f);
        // The step after deactivation adds nothing: a disabled component gets no Update or
        // LateUpdate.
        Assert.Equal(new[] { "OnDisable" }, p.calls);
        p.calls.Clear();
        node.Destroy();
        engine.Step(0.016f);
        // The component was already disabled, so destroying it doesn't bring a second OnDisable.
        Assert.Equal(new[] { "OnDestroy" }, p.calls);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_when_the_parent_turns_on()
    {
        var engine = new GameEngine();
        engine.CreateScene();
        var parent = new Node("parent");
        parent.SetActive(false);
        var child = new Node("child", parent);
        var p = child.AddComponent<Probe>();
        // The child's own switch is on, but an inactive parent is enough to hold back even Awake.
        Assert.Empty(p.calls);
        // The waiting callbacks run inside this call, before any step.
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.calls);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_frame_goes_on()
    {
        var engine = new GameEngine();
        engine.CreateScene();
        // The log is shared between tests, so it is emptied to make sure a match comes from this
        // one.
        Log.Clear();
        new Node("bad").AddComponent<Thrower>();
        // Created after the throwing component, so its Update comes later in the same walk and
        // runs only if the exception is contained.
        var ok = new Node("ok").AddComponent<Probe>();
        engine.Step(0.016f);
        Assert.Contains("Update", ok.calls);
        Assert.True(Log.Contains("boom", LogLevel.Error));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class StageThrower : Component
    {
        public string stage = "";
        public readonly List<string> calls = new();
        /// <summary>
        /// Records the name before throwing, so the failing callback is in the list too and the
        /// expected sequence is the same for each stage.
        /// </summary>
        private void Enter(string name)
        {
            calls.Add(name);
            if (name == stage) throw new InvalidOperationException("boom in " + name);
        }
        protected override void Awake() => Enter("Awake");
        protected override void OnEnable() => Enter("OnEnable");
        protected override void Start() => Enter("Start");
        protected override void Update() => Enter("Update");
        protected override void OnDisable() => Enter("OnDisable");
        protected override void OnDestroy() => Enter("OnDestroy");
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_throwing_lifecycle_method_is_logged_with_its_name_and_the_others_still_run(string stage)
    {
        var engine = new GameEngine();
        engine.CreateScene();
        Log.Clear();
        var node = new Node("thrower");
        var c = node.AddComponent(new StageThrower { stage = stage });
        engine.Step(0.016f);
        node.SetActive(false);
        node.SetActive(true);
        node.Destroy();
        engine.Step(0.016f);
        // Adding gives Awake and OnEnable, the first step Start and Update, and the two switches
        // OnDisable and OnEnable. Destroy takes effect within the last step after its updates,
        // hence one more Update before OnDisable and OnDestroy. Start isn't repeated after
        // re-enabling, and a throw doesn't disable the component.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy" }, c.calls);
        Assert.True(Log.Contains($"StageThrower.{stage} on thrower: boom in {stage}", LogLevel.Error));
    }

    [Fact]
    public void Scenes_load_by_index_and_name_and_destroy_the_old_scene_but_not_persistent_roots()
    {
        var engine = new GameEngine();
        Node? kept = null, dropped = null;
        // Builds fromA on each load but keeper only once, because a persistent root survives and a
        // second load would otherwise duplicate it.
        engine.RegisterScene(new SceneDefinition(0, "A", s => { dropped = new Node("fromA"); kept ??= new Node("keeper"); kept.DontDestroyOnLoad(); }));
        engine.RegisterScene(new SceneDefinition(1, "B", s => new Node("fromB")));
        // Loads at once, unlike LoadScene below, which leaves the current scene in place until a
        // step has run.
        engine.LoadSceneNow("A");
        Assert.NotNull(engine.Find("fromA"));
        engine.LoadScene(1);
        Assert.NotNull(engine.Find("fromA")); // loads happen at the end of the frame
        engine.Step(0.016f);
        Assert.Equal("B", engine.ActiveScene!.name);
        Assert.Null(engine.Find("fromA"));
        Assert.True(dropped!.IsDestroyed);
        Assert.NotNull(engine.Find("keeper"));
        Assert.NotNull(engine.Find("fromB"));
        Log.Clear();
        // No scene is registered under index 9; the error is logged by the call itself, without a
        // step.
        engine.LoadScene(9);
        Assert.True(Log.Contains("build index 9", LogLevel.Error));
    }

    [Fact]
    public void Find_by_name_tag_and_type_sees_only_active_objects()
    {
        var engine = new GameEngine();
        engine.CreateScene();
        var a = new Node("a") { tag = "Player" };
        var b = new Node("b", a) { tag = "Player" };
        b.AddComponent<Probe>();
        Assert.Same(b, engine.Find("b"));
        Assert.Equal(2, engine.FindAllWithTag("Player").Count);
        Assert.NotNull(engine.FindObjectOfType<Probe>());
        // Switching off the parent hides b as well, although b's own switch isn't touched.
        a.SetActive(false);
        Assert.Null(engine.Find("b"));
        Assert.Null(engine.FindObjectOfType<Probe>());
        Assert.NotNull(engine.FindObjectOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void Routines_wait_seconds_frames_conditions_and_end_of_frame()
    {
        var engine = new GameEngine();
        engine.CreateScene();
        var log = new List<string>();
        var flag = false;
        var host = new Node("host").AddComponent<Probe>();
        IEnumerator Body()
        {
            log.Add($"start {engine.Time.frameCount}");
            yield return null;
            log.Add($"frame {engine.Time.frameCount}");
            yield return new WaitForSeconds(0.5f);
            log.Add($"seconds {engine.Time.time:F2}");
            yield return new WaitUntil(() => flag);
            log.Add("until");
            yield return new WaitForEndOfFrame();
            log.Add("end of frame");
        }
        // Runs the body up to its first yield straight away, so the first entry carries frame 0.
        host.StartCoroutine(Body());
        Assert.Equal(new[] { "start 0" }, log);
        engine.Step(0.1f);
        Assert.Equal("frame 1", log[^1]);
        // The wait began at time 0.1 and is due at 0.6. This brings the clock to 0.45, so nothing
        // is added; the next 0.15 reaches the due time.
        engine.Advance(0.35f, 0.1f);
        Assert.Equal(2, log.Count);
        engine.Advance(0.15f, 0.1f);
        Assert.Equal("seconds 0.60", log[^1]);
        engine.Step(0.1f);
        flag = true;
        // The condition is met and the end of the same frame follows, so both remaining entries
        // come from this one step.
        engine.Step(0.1f);
        Assert.Equal(new[] { "until", "end of frame" }, log.Skip(3));
    }

    [Fact]
    public void Routines_stop_with_their_component_and_time_scale_slows_game_time_only()
    {
        var engine = new GameEngine();
        engine.CreateScene();
        var host = new Node("host").AddComponent<Probe>();
        var ran = false;
        IEnumerator Body() { yield return new WaitForSeconds(1); ran = true; }
        host.StartCoroutine(Body());
        engine.Time.timeScale = 0.5f;
        // At half speed, 1.5 real seconds are 0.75 game seconds, short of the one-second wait.
        engine.Advance(1.5f);
        Assert.False(ran);
        host.node.SetActive(false);
        // Adds another game second, which would take the wait past its end if the routine were
        // still alive. Unscaled time ignores the scale and adds up to 1.5 + 2 = 3.5.
        engine.Advance(2f);
        Assert.False(ran);
        Assert.Equal(3.5f, engine.Time.unscaledTime, 3);
    }

    [Fact]
    public async Task Main_thread_queue_runs_posted_actions_in_the_next_step_in_order()
    {
        var engine = new GameEngine();
        engine.CreateScene();
        var seen = new List<int>();
        // Posts from a pool thread and waits until all five are queued. Each action appends the
        // list's length at the moment it runs, so five runs in turn give 0 to 4.
        await Task.Run(() => { for (var i = 0; i < 5; i++) engine.Services.MainThread.Post(() => seen.Add(seen.Count)); });
        Assert.Empty(seen);
        engine.Step(0.016f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen);
    }

    [Fact]
    public void Focus_and_pause_reach_enabled_handlers_once_per_change()
    {
        var engine = new GameEngine();
        engine.CreateScene();
        var h = new Node("h").AddComponent<FocusProbe>();
        engine.SetApplicationFocus(false);
        // Repeats the current state, so handlers hear nothing. The other calls reach them
        // directly, without a step.
        engine.SetApplicationFocus(false);
        engine.SetApplicationPause(true);
        engine.SetApplicationFocus(true);
        Assert.Equal(new[] { "focus False", "pause True", "focus True" }, h.events);
    }

    private sealed class FocusProbe : Component, IApplicationFocusHandler, IApplicationPauseHandler
    {
        public readonly List<string> events = new();
        public void OnApplicationFocus(bool hasFocus) => events.Add($"focus {hasFocus}");
        public void OnApplicationPause(bool paused) => events.Add($"pause {paused}");
    }
}
