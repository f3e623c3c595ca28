/*
 * Checks that coins are saved inside the call to Pay, while the flying coins, the counter and the
 * sliding holder catch up over later frames. The constructor seeds a balance of 100, builds a
 * small scene and initialises the CoinManager; Step then plays it at 60 frames a second. The tests
 * compare the store right after Pay with what is displayed later, or with what is left when the
 * scene is destroyed.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;

namespace GinRummy.Game.Tests.Progression;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because the static Log is
/// cleared and read here.
/// </summary>
[Collection(ProcessState.Name)]
public class CoinFlightTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly GameEngine engine;
    private readonly Scene scene;
    private readonly ProgressionServices progression;
    private readonly CoinManager coins;
    private readonly Node holder;

    public CoinFlightTests()
    {
        Log.Clear();
        store.SetInt("TotalCoins", 100);
        engine = new GameEngine(new EngineServices { Store = store, Random = new EngineRandom(3) });
        scene = engine.CreateScene("Coins");
        progression = ProgressionServices.Create(store, ProgressionContent.BuiltIn);
        holder = new Node("Holder", scene.Canvas).Place(new(0.5f, 1f), 0, -60, 300, 80);
        var label = new Node("Count", holder).AddComponent<Text>();
        coins = new Node("CoinManager", scene.Canvas).AddComponent<CoinManager>();
        coins.canvas = scene.Canvas;
        coins.totalCoinsText = label;
        coins.coinTargetPoint = holder;
        coins.Buttonholder = holder;
        coins.coinholdermoves = true;
        coins.particles = new Node("Glow", holder).AddComponent<CanvasGroup>();
        coins.Init(progression.Wallet, null, null);
        Step(0.1f);
    }

    private void Step(float seconds)
    {
        // The small tolerance absorbs float rounding in the summed sixtieths, so 0.1 seconds gives
        // 6 frames and not a seventh.
        for (var t = 0f; t < seconds - 1e-4f; t += 1f / 60f) engine.Step(1f / 60f);
    }

    [Fact]
    public void Two_overlapping_flights_store_the_sum_at_once_and_the_counter_catches_up()
    {
        Assert.Equal("100", coins.totalCoinsText!.text);
        var restY = holder.anchoredPosition.Y;   // slid out of sight at start
        coins.Pay(250, "mission");
        Step(0.3f);
        coins.Pay(1000, "wheel");
        Assert.Equal(1350, store.GetInt("TotalCoins"));
        Assert.Equal(2, coins.RunningFlights);
        // The cap of 600 frames, 10 seconds, turns a flight that never lands into a failed
        // assertion instead of an endless loop.
        for (var frames = 0; coins.RunningFlights == 2 && frames < 600; frames++) engine.Step(1f / 60f);
        Assert.Equal(1, coins.RunningFlights);
        Step(0.3f);
        Assert.True(holder.anchoredPosition.Y < restY, "the holder stays in while a flight is still running");
        Step(4f);
        Assert.Equal(0, coins.RunningFlights);
        Assert.Equal("1,350", coins.totalCoinsText.text);
        Assert.Equal(restY, holder.anchoredPosition.Y, 1);
        Assert.Equal(2, Log.Lines.Count(l => l.Text == "All coin animations are done."));
    }

    [Fact]
    public void A_grant_followed_at_once_by_the_end_of_the_scene_is_already_saved()
    {
        coins.Pay(35, "community visit");
        engine.DestroyImmediate(scene.Canvas);
        engine.Step(1f / 60f);
        // A new wallet over the same store shows the saved balance, 100 + 35, not a value held by
        // the old wallet.
        Assert.Equal(135, new CoinWallet(store).Balance);
        Assert.Contains(Log.Lines, l => l.Text == "Coins +35 (community visit): balance 135");
    }
}
