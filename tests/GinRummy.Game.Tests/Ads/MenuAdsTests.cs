/*
 * Checks the adverts from the player's side, by clicking through a complete menu built by
 * MenuFixture. Each test seeds the store, lets the menu settle, starts a video from a button or
 * the wheel, and advances the engine past its end. Coins are then read from the store and other
 * effects from the log.
 */
using GinRummy.Engine;
using GinRummy.Game.Ads;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Wheel;
using GinRummy.Game.Scenes;
using GinRummy.Game.Tests.Shell;

namespace GinRummy.Game.Tests.Ads;

[Collection(ProcessState.Name)]
public class MenuAdsTests
{
    [Fact]
    public void The_menus_video_button_pays_250_coins_to_the_counter_and_the_wheels_video_spins_it_and_menus_share_one_manager()
    {
        var f = new MenuFixture(store => store.SetInt("spinsenabled", 1));
        f.Engine.Advance(5f);
        f.Click(f.Find("Header/" + AdsMenuWiring.ButtonName));
        Assert.True(f.Engine.RunUntil(() => Log.Contains("Show Start: Rewarded_Android"), 2));
        // The advert is modal: a click on the menu's button under it reaches its shade, not the button.
        f.Click(f.Find("Header/" + AdsMenuWiring.ButtonName));
        // A second request would have been refused with this line, so its absence shows that the
        // click never got to the button.
        Assert.False(Log.Contains("a video is already showing"));
        f.Engine.Advance(6f);
        Assert.Equal(250, f.Store.GetInt("TotalCoins"));
        Assert.True(Log.Contains("Coins +250 (rewarded video): balance 250"));

        f.Engine.Advance(3f);
        // The wheel's panel isn't open, so the search has to include inactive objects.
        var wheel = f.Engine.FindObjectOfType<SpinnerButton>(includeInactive: true)!;
        wheel.FreeSpin();
        // The log still holds "Show Start" from the first video, so it is the advert found in the
        // scene that proves the second one has begun.
        Assert.True(f.Engine.RunUntil(() => Log.Contains("Show Start: Rewarded_Android", LogLevel.Info) && f.Engine.FindObjectOfType<SimulatedAdvert>() != null, 2));
        Assert.False(Log.Contains("Prize wheel: video spin lands"));
        f.Engine.Advance(6f);
        Assert.True(Log.Contains("Prize wheel: video spin lands"));

        var first = f.Engine.FindObjectOfType<adsmanager>()!;
        // Loading the menu again runs its advert setup a second time, which must find the existing
        // manager.
        f.Engine.LoadSceneNow(SceneNames.Menu);
        f.Engine.Advance(1f);
        Assert.Same(first, Assert.Single(f.Engine.AllComponents<adsmanager>()));
    }

    [Fact]
    public void The_not_enough_coins_pop_up_offers_the_250_coin_video()
    {
        // 399 coins don't cover the price of this cover, so the buy button opens the pop-up.
        var f = new MenuFixture(store => { store.SetInt("cardsenabled", 1); store.SetInt("TotalCoins", 399); });
        f.Engine.Advance(5f);
        f.Navigation.SetActiveButton((int)MenuPanelId.Cards);
        f.Engine.Advance(1f);
        f.Click(f.Find("Panels/CardsPanel/Content/Viewport/Grid/Cover1/BuyButton"));
        var popup = f.Engine.FindObjectOfType<NotenoughManager>()!;
        Assert.True(popup.IsOpen);
        f.Engine.Advance(0.5f);
        f.Click(f.Find("NotEnoughCoins/Panel/VideoButton"));
        // The pop-up closes as soon as the video is requested, before the advert appears.
        Assert.False(popup.IsOpen);
        Assert.True(f.Engine.RunUntil(() => f.Engine.FindObjectOfType<SimulatedAdvert>() != null, 2));
        f.Engine.Advance(6f);
        // 399 + 250 = 649: the reward is added, and the cover isn't bought automatically.
        Assert.Equal(649, f.Store.GetInt("TotalCoins"));
    }
}
