/*
 * Creates two separate overlays for the end of a round and hands each to the component that plays
 * it. Build fills a WinnerAnimation with the round, winner, knock and bonus banners;
 * BuildWinAnimations fills a WinAnimations with a black backdrop and two bursts. Nothing is played
 * here: DeclarationPresenter, for example, later calls those components when a player declares.
 * Both roots stay active and only the nodes below them are hidden.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// Builds the round banners (round number, the two round-winner panels with their crowns, the human's knock text with
/// its particles, the bot's declaration text, the bonus banner) and the gin and big-gin animations with their black
/// backdrop. Everything starts hidden.
/// </summary>
public static class BannersView
{
    /// <summary>Seconds of the gin and big-gin animations at time scale 1.</summary>
    public const float WinAnimationSeconds = 2.6f;

    public static WinnerAnimation Build(Node parent)
    {
        var root = Ui.Fill(parent, "Banners");
        root.AddComponent<AudioSource>();
        var banners = root.AddComponent<WinnerAnimation>();

        var round = Ui.Rect(root, "RoundHolder", Theme.Panel, 0, 60, 760, 230, corner: 60);
        round.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -12);
        // The holder is 230 high with its bottom at -115, so a bar 10 high centred on -95 lies 15
        // above that edge.
        Ui.Rect(round.node, "Rim", Theme.Gold, 0, -95, 560, 10, corner: 5);
        banners.RoundHolder = round.node;
        banners.RoundImage = round;
        banners.RoundLabel = Big(round.node, "RoundText", "ROUND 1", 120, Theme.Gold, 0, 10);

        (banners.Playerwins, banners.PlayerwinsText, banners.PlayerwinsCrown) = WinPanel(root, "Playerwins", Theme.Green);
        (banners.CPUwins, banners.CPUwinsText, banners.CPUwinsCrown) = WinPanel(root, "CPUwins", Theme.Accent);

        var knock = Big(root, "KnockText", "KNOCK!", 210, Theme.Gold, 0, 40);
        var particles = Ui.Child(root, "KnockParticles", 0, 40, 10, 10);
        var emitter = particles.AddComponent<ParticleEmitter>();
        emitter.sprite = "UI/Circle";
        emitter.startColor = Theme.Gold;
        // The same gold at zero alpha, so particles fade out without changing hue.
        emitter.endColor = Theme.Gold with { a = 0 };
        banners.KnockText = knock.node;
        banners.KnockParticles = particles;
        // Handed over as a Text and not just a node, because the wording varies:
        // DeclarationPresenter passes "CPU GIN", "CPU BIG GIN" or "CPU Knocks".
        banners.CpuKnockText = Big(root, "CpuKnockText", "CPU Knocks", 170, Theme.TextLight, 0, 40);

        var bonus = Ui.Rect(root, "BonusBanner", Theme.Gold, 0, 330, 820, 150, corner: 75);
        bonus.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -10);
        banners.bonusimage = bonus.node;
        banners.Bonustext = Big(bonus.node, "Bonustext", "", 84, Theme.Ink, 0, 0);
        // Big gives its labels a dark outline; it is cleared here because this text is already
        // dark ink on gold.
        banners.Bonustext.outlineColor = Color.clear;

        // Must run after the assignments above, since it reads the winner panels back from the
        // component's fields.
        foreach (var n in new[] { round.node, banners.Playerwins, banners.CPUwins, knock.node, particles, banners.CpuKnockText.node, bonus.node })
        {
            // Group adds a CanvasGroup where none exists, so each banner ends up with one. Alpha 0
            // and inactive are separate switches: showing a banner takes both activating its node
            // and raising its alpha.
            RoundEndFx.Group(n!).alpha = 0;
            n!.SetActive(false);
        }
        return banners;
    }

    /// <summary>
    /// Builds one winner panel; the two differ only in name and rim colour. The crown's centre at
    /// 205 lies just above the panel's top edge at 200, so about half of it stands out over the
    /// panel.
    /// </summary>
    private static (Node panel, Text text, Node crown) WinPanel(Node root, string name, Color accent)
    {
        var panel = Ui.Rect(root, name, Theme.Panel, 0, 40, 860, 400, corner: 60);
        panel.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -14);
        Ui.Rect(panel.node, "Rim", accent, 0, -170, 620, 12, corner: 6);
        var crown = Ui.Rect(panel.node, "Crown", Theme.Gold, 0, 205, 230, 230, sprite: "Icons/crown");
        var textHolder = Ui.Child(panel.node, "TextMask", 0, -20, 860, 200);
        var text = Big(textHolder, "Text", "Round 1", 130, Theme.TextLight, 0, 0);
        // "You win the round" and "CPU wins the round" shrink to the panel's width.
        text.node.SetSize(780, text.node.rectSize.Y);
        // Best fit works against the node's width, which is why the 1500 wide label was first
        // narrowed to 780, leaving 40 on each side of the 860 panel. The text does not shrink
        // below size 60.
        text.bestFit = true;
        text.minFontSize = 60;
        return (panel.node, text, crown.node);
    }

    /// <summary>
    /// The box is 1.3 times the font size high (120 gives 156) and 1500 wide whatever the parent's
    /// width, so a caller that needs the text to fit a panel must narrow it.
    /// </summary>
    private static Text Big(Node parent, string name, string text, float size, Color color, float x, float y)
    {
        var t = Ui.Label(parent, name, text, size, color, x, y, 1500, size * 1.3f, bold: true);
        t.outlineColor = new Color(0, 0, 0, 0.7f);
        return t;
    }

    /// <summary>The black backdrop and the two bursts ("GIN!", "BIG GIN!") played by <see cref="WinAnimations"/>.</summary>
    public static WinAnimations BuildWinAnimations(Node parent)
    {
        var root = Ui.Fill(parent, "WinAnimations");
        var backdrop = Ui.Backdrop(root, "BlackBackdrop", new Color(0, 0, 0, 0.88f), blocks: true);
        // The group sits on the backdrop and not on the root, so fading the black leaves the
        // bursts, which are its siblings, at full strength.
        var group = backdrop.node.AddComponent<CanvasGroup>();
        group.alpha = 0;
        backdrop.node.SetActive(false);
        var animations = root.AddComponent<WinAnimations>();
        animations.blackBackdrop = group;
        animations.ginAnimation = Burst(root, "GinAnimation", "GIN!", Theme.Gold);
        animations.bigGinAnimation = Burst(root, "BigGinAnimation", "BIG GIN!", Color.FromBytes(255, 120, 90));
        return animations;
    }

    /// <summary>
    /// Makes one full-screen burst: a player that times the animation and a view that holds the
    /// title and its colour.
    /// </summary>
    private static NamedAnimationPlayer Burst(Node root, string name, string title, Color color)
    {
        var n = Ui.Fill(root, name);
        var player = n.AddComponent<NamedAnimationPlayer>();
        // The name comes from WinAnimations and is the same for both bursts, so they are told
        // apart by their player and not by animation name.
        player.DefineAnimation(WinAnimations.AnimationName, WinAnimationSeconds);
        var view = n.AddComponent<WinBurstView>();
        view.title = title;
        view.titleColor = color;
        n.SetActive(false);
        return player;
    }
}
