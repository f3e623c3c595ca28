/*
 * Runs the advert manager against a simulated network and checks what gets paid, logged and shown
 * to the player. Menu builds a scene with pop-ups, obtains the manager and connects its rewards to
 * a real wallet and a spin counter. A test then normally waits for the videos to load, asks for
 * one, and advances the engine's clock through it. Results are read from the wallet, the pending
 * reward and the shared log.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Ads;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Ads;

[Collection(ProcessState.Name)]
public class AdsManagerTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the store, engine, wallet and counter start
    /// empty every time.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();
    private readonly GameEngine engine;
    private readonly CoinWallet wallet;
    private LocalAdNetwork network = null!;
    private adsmanager ads = null!;
    private int spins;

    public AdsManagerTests()
    {
        // The log is static, so lines left by an earlier test could otherwise satisfy a
        // Log.Contains check here.
        Log.Clear();
        engine = new GameEngine(new EngineServices { Store = store });
        wallet = new CoinWallet(store);
    }

    /// <summary>A menu-like scene with its pop-up windows and reward targets, and the run's manager.</summary>
    private Scene Menu(AdsFailure fail = AdsFailure.None)
    {
        var scene = engine.CreateScene("Menu");
        UIManagerBuilder.Build(scene.Canvas);
        // The factory keeps the network it creates in a field, which lets tests reach the advert
        // on screen. When a manager already exists, Ensure hands that one back. Adverts last 5 s,
        // and the time limits in the tests build on this.
        ads = adsmanager.Ensure(engine, () => network = new LocalAdNetwork(engine, new LocalAdOptions { Fail = fail, LengthSeconds = 5 }));
        // The targets belong to this scene, so each new menu has to register its own.
        ads.UseRewardTargets(new AdRewardTargets(scene) { PayCoins = (n, why) => wallet.Add(n, why), RewardedSpin = () => spins++ });
        return scene;
    }

    /// <summary>
    /// Waits for both placements and fails after 10 s instead of hanging, so it suits only menus
    /// whose loads succeed.
    /// </summary>
    private void UntilLoaded() => Assert.True(engine.RunUntil(() => ads.IsReady(ads.REWARDED_VIDEO_PLACEMENT) && ads.IsReady(ads.VIDEO_PLACEMENT), 10));

    private void UntilAdvertShown() => Assert.True(engine.RunUntil(() => network.Showing != null, 2));

    [Fact]
    public void A_completed_coins_video_pays_250_once_and_the_next_one_is_loaded_again()
    {
        Menu();
        UntilLoaded();
        ads.ShowRewardedAd(AdReward.Coins);
        UntilAdvertShown();
        // At 4.5 s of 5 the video is still running, and nothing may be paid before it completes.
        engine.Advance(4.5f);
        Assert.Equal(0, wallet.Balance);
        Assert.True(engine.RunUntil(() => !ads.IsShowing, 2));
        Assert.Equal(250, wallet.Balance);
        Assert.Null(ads.PendingReward);

        // Leaves time for the next video to load and for a wrong second payment to show up.
        engine.Advance(5f);
        Assert.Equal(250, wallet.Balance);
        Assert.True(ads.IsReady(ads.REWARDED_VIDEO_PLACEMENT));
        ads.ShowRewardedAd(AdReward.Spin);
        UntilAdvertShown();
        Assert.True(engine.RunUntil(() => !ads.IsShowing, 7));
        // The spin reward raises only the counter; the balance stays at the 250 from the first
        // video.
        Assert.Equal((250, 1), (wallet.Balance, spins));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_later_interstitial_pays_nothing_either()
    {
        Menu();
        UntilLoaded();
        ads.ShowRewardedAd(AdReward.Coins);
        UntilAdvertShown();
        engine.Advance(1f);
        // Presses the advert's own close button after 1 s of 5, so the network reports the show as
        // skipped.
        network.Showing!.node.FindChild("AdvertPanel/CloseAdvert")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(engine.RunUntil(() => !ads.IsShowing, 1));
        Assert.True(Log.Contains("Show Complete: Skipped (Rewarded_Android)"));
        // The reward must be forgotten here, or the interstitial completed below could pay it out.
        Assert.Null(ads.PendingReward);

        // A fresh install: the first call counts and shows nothing, the second shows the every-second-call video.
        ads.ShowNonRewardedAd();
        Assert.Equal(1, store.GetInt(adsmanager.ClickCountKey));
        Assert.Null(network.Showing);
        ads.ShowNonRewardedAd();
        Assert.Equal(2, store.GetInt(adsmanager.ClickCountKey));
        UntilAdvertShown();
        Assert.True(engine.RunUntil(() => !ads.IsShowing, 7));
        Assert.True(Log.Contains("Show Complete: Completed (Interstitial_Android)"));
        Assert.Equal((0, 0), (wallet.Balance, spins));
    }

    [Fact]
    public void A_second_request_while_a_video_shows_is_ignored_and_a_click_on_it_opens_nothing()
    {
        Menu();
        UntilLoaded();
        ads.ShowRewardedAd(AdReward.Coins);
        UntilAdvertShown();
        var advert = network.Showing!;
        ads.ShowRewardedAd(AdReward.Spin);
        // If the second request replaced the pending reward, the running coins video would end up
        // paying a spin.
        Assert.Equal(AdReward.Coins, ads.PendingReward);
        Assert.Same(advert, network.Showing);
        advert.node.FindChild("AdvertPanel/AdvertBody")!.GetComponent<Button>()!.onClick.Invoke();
        engine.Step(1 / 60f);
        Assert.True(Log.Contains("Show Click: Rewarded_Android"));
        Assert.True(engine.RunUntil(() => !ads.IsShowing, 7));
        Assert.Equal((250, 0), (wallet.Balance, spins));
    }

    [Fact]
    public void With_failing_loads_the_load_is_retried_three_times_and_a_request_tells_the_player_and_pays_nothing()
    {
        var scene = Menu(AdsFailure.Load);
        engine.Advance(30f);
        // The first attempt plus three retries make four failures; the 30 s above leave room for
        // the waits between them.
        Assert.Equal(4, Log.Lines.Count(l => l.Text.StartsWith("Load Failed: [NoFill:Rewarded_Android]", StringComparison.Ordinal)));
        Assert.True(Log.Contains("Rewarded_Android could not be loaded after 4 tries"));

        // No video is ready, so the request ends in the pop-up message and not in an advert.
        ads.ShowRewardedAd(AdReward.Coins);
        engine.Step(1 / 60f);
        var popup = SceneServices.For(scene).Popup!;
        Assert.True(popup.isOpen);
        Assert.Equal(adsmanager.NoVideoMessage, popup._txt!.text);
        Assert.Null(network.Showing);
        engine.Advance(10f);
        Assert.Equal(0, wallet.Balance);
    }

    [Fact]
    public void A_reward_that_completes_in_a_scene_without_a_wallet_is_not_paid_and_a_new_menu_keeps_one_manager()
    {
        Menu();
        UntilLoaded();
        var first = ads;
        ads.ShowRewardedAd(AdReward.Coins);
        UntilAdvertShown();
        // Changes scene while the advert is running. The manager outlives the menu, but the new
        // scene has no reward targets, so completion logs a warning and pays nothing.
        engine.CreateScene("Elsewhere");
        Assert.True(engine.RunUntil(() => !first.IsShowing, 7));
        Assert.True(Log.Contains("CoinManager not found in the scene!", LogLevel.Warning));
        Assert.Equal(0, wallet.Balance);

        // Menu reassigns the ads field each time, so the checks below compare what Ensure returned
        // last with the first manager. A single "Init Success" line shows that the network wasn't
        // set up again.
        Menu();
        Menu();
        engine.Step(1 / 60f);
        Assert.Same(first, ads);
        Assert.Single(engine.AllComponents<adsmanager>());
        Assert.Equal(1, Log.Lines.Count(l => l.Text == "Init Success"));
    }

    /// <summary>
    /// The two failures strike at different points: with Init nothing ever loads, while with Show
    /// the video loads and fails only when requested. The player gets the same message either way.
    /// </summary>
    [Theory]
    [InlineData(AdsFailure.Init, "Init Failed: [InternalError]")]
    [InlineData(AdsFailure.Show, "Show Failed: [InternalError]")]
    public void A_failing_initialisation_or_show_tells_the_player_and_pays_nothing(AdsFailure fail, string logged)
    {
        var scene = Menu(fail);
        engine.Advance(6f);
        ads.ShowRewardedAd(AdReward.Coins);
        engine.Advance(0.1f);
        var popup = SceneServices.For(scene).Popup!;
        Assert.True(popup.isOpen);
        Assert.Equal(adsmanager.NoVideoMessage, popup._txt!.text);
        Assert.True(Log.Contains(logged, LogLevel.Warning));
        Assert.Null(network.Showing);
        Assert.False(ads.IsShowing);
        // Longer than a whole advert, so a late payment would be noticed.
        engine.Advance(8f);
        Assert.Equal(0, wallet.Balance);
    }
}
