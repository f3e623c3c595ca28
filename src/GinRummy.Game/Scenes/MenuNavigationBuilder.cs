/*
 * Lays out the menu's pages and its bottom bar from one table, Pages. Build walks the table once
 * and makes a button and a page for each row, so the same index finds a row's button, its page and
 * its MenuPanelId value. NavButton draws the button, while Panel makes the page with two Notice
 * cards over its content. The finished lists go to the NavigationBar before its Init, and its
 * Selected event then leads back to the chosen page's MenuPanel. Icon and PanelOf let other menu
 * code go from a feature to its picture and panel.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Builds the menu's panels (full-canvas pages side by side) and the bottom navigation bar with one button per panel,
/// each panel with its lock overlay and "coming" note; the bar slides them.
/// </summary>
public static class MenuNavigationBuilder
{
    /// <summary>
    /// In canvas units; the buttons' hit areas take the full height too, so a change here resizes
    /// them with the bar.
    /// </summary>
    public const float BarHeight = 120;

    /// <summary>
    /// Row order must match MenuPanelId, because the enum is cast to an index into the buttons and
    /// pages: Home is 2 in both. A row's feature must also agree with PanelOf, which keeps the same
    /// pairs by hand. Home has no feature, so its two texts stay empty.
    /// </summary>
    private static readonly (MenuPanelId id, string label, string icon, Feature? feature, string locked, string coming)[] Pages =
    {
        (MenuPanelId.Cards, "Cards", "Icons/cards", Feature.Cards,
            "Open your first chest to unlock card covers.", "Card covers are on their way."),
        (MenuPanelId.Tables, "Tables", "Icons/star", Feature.Levels,
            "Keep filling chests to unlock new tables.", "New tables are on their way."),
        (MenuPanelId.Home, "Home", "Icons/home", null, "", ""),
        (MenuPanelId.Missions, "Missions", "Icons/missions", Feature.Missions,
            "Missions unlock from a chest. Play matches to fill it.", "Missions are coming soon."),
        (MenuPanelId.Trophies, "Trophies", "Icons/trophy", Feature.Achievements,
            "Trophies unlock from a chest. Play matches to fill it.", "Trophies are coming soon."),
    };

    /// <summary>The picture of a feature (its feature pop).</summary>
    public static string Icon(Feature feature) => feature switch
    {
        Feature.DailyRewards => "Icons/calendar",
        Feature.Spins => "Icons/wheel",
        Feature.Missions => "Icons/missions",
        Feature.Achievements => "Icons/trophy",
        Feature.Cards => "Icons/cards",
        Feature.Levels => "Icons/star",
        _ => "Icons/crown",
    };

    /// <summary>The panel that leads to a feature (home for those whose buttons sit on the home panel).</summary>
    public static MenuPanelId PanelOf(Feature feature) => feature switch
    {
        Feature.Cards => MenuPanelId.Cards,
        Feature.Levels => MenuPanelId.Tables,
        Feature.Missions => MenuPanelId.Missions,
        Feature.Achievements => MenuPanelId.Trophies,
        _ => MenuPanelId.Home,
    };

    /// <summary>The panels root goes under <paramref name="panelsParent"/>; the bar at the bottom of <paramref name="canvas"/>.</summary>
    public static (NavigationBar bar, IReadOnlyDictionary<MenuPanelId, MenuPanel> panels) Build(Node canvas, Node panelsParent,
        FeatureSwitches features, MenuPanelStack stack, SceneServices services)
    {
        var panels = new Dictionary<MenuPanelId, MenuPanel>();
        var bar = Ui.Rect(canvas, "NavigationBar", Color.FromBytes(12, 18, 30, 240), 0, 0, 1920, BarHeight, Ui.Bottom);
        // The pivot matches the anchor, so offset 0 puts the bar's lower edge on the canvas's;
        // pivoted at its centre, 60 of its 120 units would hang below.
        bar.node.pivot = Ui.Bottom;
        bar.raycastTarget = true;
        Ui.Rect(bar.node, "TopLine", ShellUi.PanelFrame, 0, 0, 1920, 4, Ui.Top).node.pivot = Ui.Top;
        // Made before the button row, so it is drawn beneath the icons and labels. At 120 - 20 =
        // 100 units high it leaves 10 free above and below.
        var indicator = Ui.Rect(bar.node, "Indicator", Color.FromBytes(48, 62, 92), 0, 0, 400, BarHeight - 20, corner: 26);
        Ui.Rect(indicator.node, "Edge", Theme.Gold, 0, 1, 140, 5, Ui.Bottom, corner: 2).node.pivot = Ui.Bottom;
        var row = Ui.Fill(bar.node, "Buttons");
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleLeft;

        var navigation = row.AddComponent<NavigationBar>();
        navigation.activeWidthMultiplier = 2.5f;
        navigation.negativeActiveWidthMultiplier = 1f;
        navigation.screenWidth = 1920;
        navigation.indicator = indicator;
        navigation.homeIndex = (int)MenuPanelId.Home;
        navigation.activeButtonIndex = (int)MenuPanelId.Home;
        var buttons = new List<Button>();
        var pages = new List<Node>();
        foreach (var page in Pages)
        {
            // The count is read before this button is added, so the key hints run from 1 for Cards
            // to 5 for Trophies.
            var button = NavButton(row, page.label, page.icon, buttons.Count + 1);
            buttons.Add(button);
            var panel = Panel(panelsParent, page.id, page.label, page.icon, page.locked, page.coming);
            // Found by node name, so this string and the one in NavButton must change together.
            panel.lockBadge = button.node.FindChild("LockBadge");
            // Runs after the overlays and the badge are assigned. A page without a feature gets no
            // switches either, so nothing can lock it.
            panel.Init(page.feature != null ? features : null, page.feature);
            if (page.id == MenuPanelId.Home) panel.Fill();
            panels[page.id] = panel;
            pages.Add(panel.node);
        }
        // Both arrays are filled in the same loop and must stay equally long and in the same
        // order.
        navigation.navButtons = buttons.ToArray();
        navigation.panels = pages.ToArray();
        navigation.Init(services.Sound, services.Haptics, stack);
        // The index comes from the bar and picks from pages: 3 brings up Missions and tells its
        // MenuPanel the name it is shown under.
        navigation.Selected += index => pages[index].GetComponent<MenuPanel>()?.OnShown(navigation.PanelName(index));
        return (navigation, panels);
    }

    private static Button NavButton(Node row, string label, string icon, int key)
    {
        // The clear rectangle is the whole touch area, and the hover highlight uses it as its
        // plate.
        var hit = Ui.Rect(row, label + "Button", Color.clear, 0, 0, 300, BarHeight);
        hit.raycastTarget = true;
        var button = hit.node.AddComponent<Button>();
        button.targetGraphic = hit;
        button.tint = false;
        hit.node.AddComponent<ClickableBehaviour>();
        hit.node.AddComponent<LayoutElement>().preferredWidth = 300;
        hit.cornerRadius = 22;
        var hover = hit.node.AddComponent<HoverHighlight>();
        hover.plate = hit;
        hover.plateColor = new Color(1, 1, 1, 0.07f);
        var iconImage = Ui.Rect(hit.node, "Icon", Color.white, 0, 0, 64, 64, sprite: icon);
        iconImage.preserveAspect = true;
        var text = Ui.Label(hit.node, "Label", label.ToUpperInvariant(), 24, Theme.Gold, 0, -28, 280, 28, bold: true);
        text.node.SetActive(false);
        var badge = Ui.Rect(hit.node, "LockBadge", Color.FromBytes(20, 26, 40), 30, 26, 40, 40, corner: 20);
        Ui.Rect(badge.node, "Lock", Theme.Muted, 0, 0, 24, 24, sprite: "Icons/lock").preserveAspect = true;
        badge.node.SetActive(false);
        // The key that selects the panel, faint in the corner.
        var hint = Ui.Label(hit.node, "Key", key.ToString(System.Globalization.CultureInfo.InvariantCulture), 20, new Color(1, 1, 1, 0.35f), 14, -12, 30, 26, bold: true, anchor: Ui.TopLeft);
        // With pivot and anchor both at the top left, 14 and -12 are the gaps between the two
        // corners.
        hint.node.pivot = Ui.TopLeft;
        return button;
    }

    private static MenuPanel Panel(Node parent, MenuPanelId id, string label, string icon, string locked, string coming)
    {
        // Pages all start at the same spot, each as large as the canvas; placing them side by side
        // is left to the bar.
        var page = Ui.Child(parent, id + "Panel", 0, 0, 1920, 1080);
        page.AddComponent<CanvasGroup>();
        var panel = page.AddComponent<MenuPanel>();
        // The content node comes first so that both notices, added after it, lie on top of
        // whatever is put in later.
        panel.content = Ui.Fill(page, "Content");
        panel.comingOverlay = Notice(page, "Coming", icon, label, coming, Theme.TextLight);
        panel.lockOverlay = Notice(page, "Locked", "Icons/lock", label + " locked", locked, Theme.Muted);
        return panel;
    }

    // A centred card with a big icon, a title and one line of text.
    private static Node Notice(Node page, string name, string icon, string title, string line, Color iconColor)
    {
        var card = ShellUi.FramedPanel(page, name, 0, 0, 900, 420);
        // Only the lock takes the given colour; other pictures are drawn with white, which leaves
        // their own colours unchanged.
        Ui.Rect(card, "Icon", icon == "Icons/lock" ? iconColor : Color.white, 0, 90, 140, 140, sprite: icon).preserveAspect = true;
        Ui.Label(card, "Title", title.ToUpperInvariant(), 54, Theme.Gold, 0, -40, 820, 70, bold: true);
        var text = Ui.Label(card, "Text", line, 32, Theme.TextLight, 0, -120, 800, 90);
        text.wrap = true;
        return card;
    }
}
