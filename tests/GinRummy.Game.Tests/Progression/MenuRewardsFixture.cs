using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Trusted;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Tests.Progression;

/// <summary>
/// The menu's daily rewards and prize wheel on a bare scene, with a fake time service and a manual stopwatch.
/// The store is given (memory or SQLite), so a test can reopen it as a killed process would find it.
/// </summary>
internal sealed class MenuRewardsFixture
{
    public static readonly DateTime T = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public readonly FakeTimeService Time = new();
    public readonly ManualMonotonicClock Stopwatch = new();
    public readonly IKeyValueStore Store;
    public readonly GameEngine Engine;
    public readonly TrustedClock Clock;
    public readonly ProgressionServices Progression;
    public readonly MenuRewards Rewards;

    public MenuRewardsFixture(IKeyValueStore? store = null, bool dailyUnlocked = true, bool spinsUnlocked = true, bool developerTools = false)
    {
        Log.Clear();
        Store = store ?? new MemoryKeyValueStore();
        if (dailyUnlocked) Store.SetInt("dailyrewardsenabled", 1);
        if (spinsUnlocked) Store.SetInt("spinsenabled", 1);
        Engine = new GameEngine(new EngineServices { Store = Store, Random = new EngineRandom(7) });
        var scene = Engine.CreateScene("MenuRewardsTests");
        Clock = new TrustedClock(Time, Stopwatch, Store);
        Progression = ProgressionServices.Create(Store, ProgressionContent.BuiltIn);
        var column = Ui.Child(scene.Canvas, "Column", -760, 0, 260, 700);
        Rewards = MenuRewardsBuilder.Build(scene.Canvas, column, Progression, null, Clock, developerTools);
        Engine.Step(1f / 60f);
    }

    /// <summary>Answers the waiting fetch with a time and runs a frame.</summary>
    public void Serve(DateTime utc)
    {
        Time.AnswerTime(utc.ToString("yyyy-MM-ddTHH:mm:ss.fffffff", System.Globalization.CultureInfo.InvariantCulture));
        Engine.Step(1f / 60f);
    }

    /// <summary>Lets time pass on both the stopwatch and the engine (whose frames run the animations).</summary>
    public void Pass(TimeSpan span, float frames = 30)
    {
        Stopwatch.Advance(span);
        Engine.Advance(Math.Min(1f, (float)span.TotalSeconds), 1f / frames);
    }

    /// <summary>Runs engine frames (animations) without moving the trusted clock.</summary>
    public void Frames(float seconds) => Engine.Advance(seconds);

    /// <summary>Clicks the middle of a node with the pointer, as a person does (one frame).</summary>
    public void Tap(Node node)
    {
        var (x, y, w, h) = node.LocalRect;
        Engine.Input.Tap(InputModule.WorldToScreen(node.LocalToWorld(new Vector2(x + w / 2, y + h / 2))));
        Engine.Step(1f / 60f);
    }

    public int Coins => Store.GetInt("TotalCoins", 0);
}
