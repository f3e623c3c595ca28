using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Ads;

/// <summary>
/// The menu's part of the adverts: it makes sure the run's <see cref="adsmanager"/> exists, points its rewards at the
/// menu's coin counter (250 coins, saved first, then flying to the counter) and prize wheel (the video spin), and puts
/// a "+250" video button in the header (and the video button of the not-enough-coins pop-up) that asks for a rewarded
/// video paying 250 coins.
/// </summary>
public static class AdsMenuWiring
{
    public const string ButtonName = "VideoCoinsButton";

    /// <summary>Wires the adverts into the menu being built; returns the manager.</summary>
    public static adsmanager Build(MenuContext menu, MenuRewards rewards, Node header)
    {
        var engine = menu.Canvas.Engine;
        var ads = adsmanager.Ensure(engine, () => new LocalAdNetwork(engine, GameServices.Boot.Ads));
        var coins = menu.Coins;
        var wheel = rewards.Wheel;
        ads.UseRewardTargets(new AdRewardTargets(menu.Scene)
        {
            PayCoins = (amount, reason) => coins.Pay(amount, reason),
            RewardedSpin = wheel.RewardedSpin,
        });
        // The wheel's video button: the spin comes through the targets above once the video was watched to the end.
        wheel.requestVideo = _ => ads.ShowRewardedAd(AdReward.Spin);
        // The shop's not-enough-coins pop-up offers the same 250-coin video.
        if (menu.Canvas.FindChild("NotEnoughCoins")?.GetComponent<Progression.NotenoughManager>() is { } notEnough)
            notEnough.onVideo = () => ads.ShowRewardedAd(AdReward.Coins);

        var button = ShellUi.Button(header, ButtonName, "+250", -665, 0, 230, 86, Theme.Green, Ui.Right, fontSize: 40);
        if (Ui.LabelOf(button) is { } label) label.node.anchoredPosition = new System.Numerics.Vector2(30, 0);
        Ui.Rect(button.node, "VideoIcon", Theme.TextLight, -70, 0, 56, 56, sprite: "Icons/video").preserveAspect = true;
        button.onClick.AddListener(() => ads.ShowRewardedAd(AdReward.Coins));
        return ads;
    }
}
