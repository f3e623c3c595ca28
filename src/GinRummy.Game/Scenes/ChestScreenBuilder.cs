/*
 * Assembles the chest-opening overlay under a scene's canvas, hands its nodes to a ChestOpen
 * component and returns that component with the overlay inactive. The title, chest, glows and
 * slots are all children of the blocking shade, so switching that one node shows or hides them
 * together. RewardCard goes to the component as a delegate, so cards are made when the component
 * calls it with a RewardItem, not by Build.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;
using GinRummy.Game.Util;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Builds the chest-opening screen (hidden until a chest is shown) above everything of a scene: the dark shade that
/// takes the taps, the glow and the ring behind the chest, the title, the chest, the instructions and four reward slots.
/// </summary>
public static class ChestScreenBuilder
{
    /// <summary>
    /// Above the pop-ups, yet below the score screen's coin counter (+40) and the coin flights
    /// (+50), so coins stay visible over the dark shade.
    /// </summary>
    public const int Layer = ShellUi.PopupLayer + 20;

    public static ChestOpen Build(Node canvas, SoundManager? sound, CoinManager? coins, MenuPanelStack? stack, bool menu)
    {
        var shade = Ui.Backdrop(canvas, "ChestOpen", new Color(0.02f, 0.03f, 0.06f, 0.92f), blocks: true);
        ShellUi.Layer(shade.node, Layer);
        var group = shade.node.AddComponent<CanvasGroup>();
        var glow = Ui.Rect(shade.node, "ParticlesBelow", new Color(1f, 0.8f, 0.3f, 0.55f), 0, 110, 820, 820, sprite: "UI/Glow");
        var ring = Ui.Rect(shade.node, "ParticlesAbove", new Color(1f, 0.9f, 0.5f, 0.5f), 0, 110, 520, 520, sprite: "UI/Ring");
        ring.node.AddComponent<Spinner>();
        var title = Ui.Label(shade.node, "Title", "", 84, Theme.Gold, 0, 400, 1600, 110, bold: true);
        title.outlineColor = new Color(0, 0, 0, 0.6f);
        var chest = Ui.Rect(shade.node, "Chest", Color.white, 0, 110, 340, 340, sprite: "Icons/chest");
        chest.preserveAspect = true;
        var instructions = Ui.Label(shade.node, "Instructions", "Tap To Open", 46, Theme.TextLight, 0, -430, 1200, 70, bold: true);
        var slots = new List<Node>();
        // The slots are 280 by 300, the same size as a RewardCard. All four start at x 0; this
        // loop does not spread them out.
        for (var i = 0; i < 4; i++) slots.Add(Ui.Child(shade.node, "Slot" + i, 0, -215, 280, 300));

        var screen = shade.node.AddComponent<ChestOpen>();
        screen.titleText = title;
        screen.chestimage = chest.node;
        screen.instructionsText = instructions;
        screen.particlesbelow = glow.node;
        screen.particlesabove = ring.node;
        screen.chestcanvasgroup = group;
        screen.targetRewards = slots;
        screen.rewardPrefab = RewardCard;
        screen.ismenuscreen = menu;
        // Init runs once the references are in place and before the node is hidden; keep that
        // order if the screen gains another field.
        screen.Init(sound, coins, stack);
        shade.node.SetActive(false);
        return screen;
    }

    /// <summary>One reward card: its flash, title, icon and amount.</summary>
    public static Node RewardCard(Node parent, RewardItem reward)
    {
        var card = ShellUi.FramedPanel(parent, "Reward", 0, 0, 280, 300, 30);
        // At 300 square and 20 up on a 280 by 300 card, the glow spills 10 past each side and 20
        // past the top. It is created first so the title, icon and amount are drawn over it.
        var flash = Ui.Rect(card, "Flash", new Color(1f, 0.85f, 0.35f, 0.45f), 0, 20, 300, 300, sprite: "UI/Glow");
        flash.node.SetActive(false);
        Ui.Label(card, "Title", reward.title, 34, Theme.TextLight, 0, 108, 260, 46, bold: true).bestFit = true;
        Ui.Rect(card, "Icon", Color.white, 0, 14, 120, 120, sprite: reward.icon).preserveAspect = true;
        var amount = Ui.Label(card, "Amount", reward.AmountText, 50, Theme.Gold, 0, -96, 260, 64, bold: true);
        amount.outlineColor = new Color(0, 0, 0, 0.5f);
        return card;
    }
}
