using System.Globalization;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Ads;

/// <summary>
/// The menu's part of the adverts: it makes sure the run's <see cref="adsmanager"/> exists, points its coin reward at
/// the wallet, and puts a "+250" video button in the header that asks for a rewarded video paying 250 coins.
/// </summary>
public static class AdsMenuWiring
{
    public const string ButtonName = "VideoCoinsButton";

    /// <summary>Wires the adverts into the menu being built; returns the manager.</summary>
    public static adsmanager Build(Scene scene, Node header)
    {
        var engine = scene.Canvas.Engine;
        var ads = adsmanager.Ensure(engine, () => new LocalAdNetwork(engine, GameServices.Boot.Ads));
        var wallet = new CoinWallet(engine.Services.Store);
        ads.UseRewardTargets(new AdRewardTargets(scene)
        {
            PayCoins = (coins, reason) =>
            {
                if (!wallet.Add(coins, reason)) return false;
                SceneServices.For(scene).Popup?.Show(
                    $"You earned {Coins.Format(coins)} coins! You now have {Coins.Format(wallet.Balance)}.", "OK", null);
                return true;
            },
        });

        var button = ShellUi.Button(header, ButtonName, "+250", -250, 0, 230, 86, Theme.Green, Ui.Right, fontSize: 40);
        if (Ui.LabelOf(button) is { } label)
        {
            label.node.anchoredPosition = new System.Numerics.Vector2(30, 0);
            label.bold = true;
        }
        Ui.Rect(button.node, "VideoIcon", Theme.TextLight, -70, 0, 56, 56, sprite: "Icons/video").preserveAspect = true;
        button.onClick.AddListener(() => ads.ShowRewardedAd(AdReward.Coins));
        return ads;
    }
}
