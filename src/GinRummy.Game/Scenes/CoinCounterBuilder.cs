using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>Builds a scene's coin counter (a pill with the coin and the balance) and the coin manager that flies coins to it.</summary>
public static class CoinCounterBuilder
{
    /// <summary>
    /// The counter at (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="anchor"/> in <paramref name="parent"/>,
    /// following <paramref name="progression"/>'s wallet; coins fly above everything under <paramref name="canvas"/>.
    /// The coin manager is also put in the scene's services.
    /// </summary>
    public static CoinManager Build(Node canvas, Node parent, ProgressionServices progression, float x, float y, Vector2 anchor)
    {
        var pill = Ui.Rect(parent, "CoinHolder", Color.FromBytes(12, 18, 30, 210), x, y, 270, 76, anchor, corner: 38);
        pill.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -4);
        var glow = Ui.Rect(pill.node, "CoinGlow", new Color(1f, 0.85f, 0.3f, 0.35f), -96, 0, 120, 120, sprite: "UI/Glow");
        var glowGroup = glow.node.AddComponent<CanvasGroup>();
        glowGroup.alpha = 0;
        glow.node.SetActive(false);
        var coin = Ui.Rect(pill.node, "CoinIcon", Color.white, -96, 0, 62, 62, sprite: CoinManager.CoinSprite);
        coin.preserveAspect = true;
        var count = Ui.Label(pill.node, "CoinCount", "0", 40, Theme.TextLight, 28, 0, 170, 64, TextAnchor.MiddleCenter, bold: true);
        count.bestFit = true;

        var flights = Ui.Fill(canvas, "CoinFlights");
        ShellUi.Layer(flights, ShellUi.PopupLayer + 50);
        var manager = new Node("CoinManager", canvas).AddComponent<CoinManager>();
        manager.canvas = flights;
        manager.totalCoinsText = count;
        manager.coinTargetPoint = coin.node;
        manager.particles = glowGroup;
        var services = SceneServices.Of(canvas);
        manager.Init(progression.Wallet, services?.Sound, services?.Haptics);
        if (services != null) services.Coins = manager;
        return manager;
    }
}
