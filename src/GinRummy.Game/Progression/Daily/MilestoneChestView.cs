/*
 * Keeps one reusable chest screen that is built once and refilled for each chest. Build creates
 * the node tree, wires the shade's click to Close and returns the view with its root inactive.
 * Show replaces the reward cards, activates the root and starts the tweens; Close fades the screen
 * out and then deactivates the root. The private fields are filled only by Build, so Show relies
 * on the view having been made there.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression.Daily;

/// <summary>
/// Presents a milestone chest whose rewards are already saved: the chest pops in, its rewards are dealt onto cards
/// (an amount, or "New"), and a click closes it. It pays nothing itself.
/// </summary>
public sealed class MilestoneChestView : Component
{
    private Node panel = null!;
    private Text title = null!;
    private Node chest = null!;
    private Node rewardsRow = null!;
    private CanvasGroup group = null!;

    /// <summary>
    /// Follows the root's active flag, so it stays true during the closing fade and turns false
    /// when that ends.
    /// </summary>
    public bool IsOpen => node.activeSelf;

    /// <summary>Builds the (closed) chest screen over <paramref name="canvas"/> in draw layer <paramref name="layer"/>.</summary>
    public static MilestoneChestView Build(Node canvas, int layer)
    {
        var root = Ui.Fill(canvas, "MilestoneChest");
        ShellUi.Layer(root, layer);
        var view = root.AddComponent<MilestoneChestView>();
        view.group = root.AddComponent<CanvasGroup>();
        var shade = Ui.Backdrop(root, "Shade", new Color(0, 0, 0, 0.88f), blocks: true);
        var close = shade.node.AddComponent<Button>();
        close.targetGraphic = shade;
        close.tint = false;
        close.onClick.AddListener(view.Close);
        view.panel = Ui.Child(root, "Content", 0, 0, 1400, 900);
        Ui.Rect(view.panel, "Glow", new Color(1f, 0.8f, 0.3f, 0.6f), 0, 150, 700, 700, sprite: "UI/Glow");
        view.title = Ui.Label(view.panel, "Title", "", 76, Theme.Gold, 0, 380, 1200, 100, bold: true);
        view.title.outlineColor = new Color(0, 0, 0, 0.6f);
        Ui.Label(view.panel, "Subtitle", "Milestone reward", 36, Theme.TextLight, 0, 310, 1000, 50);
        view.chest = Ui.Rect(view.panel, "Chest", Color.white, 0, 130, 300, 300, sprite: "Icons/chest").node;
        view.chest.GetComponent<Image>()!.preserveAspect = true;
        view.rewardsRow = Ui.Child(view.panel, "Rewards", 0, -170, 1300, 260);
        Ui.Label(view.panel, "Continue", "Click to continue", 34, Theme.Muted, 0, -390, 800, 50);
        root.SetActive(false);
        return view;
    }

    /// <summary>Shows the chest and its (already paid) rewards.</summary>
    public void Show(Chest shown)
    {
        // Removes the cards of the previous showing; ToList takes a copy, so destroying children
        // cannot disturb the loop.
        foreach (var child in rewardsRow.Children.ToList()) child.Destroy();
        title.text = shown.chestName;
        node.SetActive(true);
        group.alpha = 0;
        group.TweenFade(1f, 0.3f);
        chest.localScale = Vector3.Zero;
        chest.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        var n = shown.rewardItems.Count;
        for (var i = 0; i < n; i++)
        {
            var item = shown.rewardItems[i];
            // Centres the row on x = 0 with 300 between card centres: three cards sit at -300, 0
            // and 300, two at -150 and 150.
            var card = ShellUi.FramedPanel(rewardsRow, $"Reward{i}", (i - (n - 1) / 2f) * 300, 0, 260, 250, 28);
            var icon = Ui.Rect(card, "Icon", Color.white, 0, 30, 130, 130, sprite: item.icon);
            icon.preserveAspect = true;
            Ui.Label(card, "Amount", item.AmountText, 44, Theme.Gold, 0, -70, 240, 56, bold: true);
            Ui.Label(card, "Title", item.title, 26, Theme.TextLight, 0, 100, 240, 36);
            card.localScale = Vector3.Zero;
            // The first card waits out the chest's 0.5 s pop, and each later one starts 0.3 s
            // after its neighbour, so the third starts at 1.1 s.
            card.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.5f + 0.3f * i);
        }
        Log.Info($"Milestone chest shown: {shown.chestName} ({string.Join(", ", shown.rewardItems.Select(r => $"{r.title} {r.AmountText}"))})");
    }

    public void Close()
    {
        if (!IsOpen) return;
        // Deactivation waits for the fade's end, since an inactive root would hide the screen at
        // once.
        group.TweenFade(0f, 0.3f).OnComplete(() => node.SetActive(false));
    }
}
