using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;
using GinRummy.Game.Util;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Builds the main menu: the equipped table as backdrop, the panels of the navigation bar (Cards, Tables, Home,
/// Missions, Trophies; Home with the title, the card fan and Play), the header with the player's name, the coin counter
/// and the settings button (Esc opens the panel too), the bottom bar, the shop and its not-enough-coins pop-up. The
/// features shown in the menu get a <see cref="MenuContext"/> in <see cref="BuildFeatures"/>.
/// </summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = scene.Canvas;
        var services = SceneServices.For(scene);
        var progression = ProgressionServices.ForScene(scene);
        progression.Shop.EnsureDefaultsOwned();
        var background = Ui.Backdrop(canvas, "Background", Color.white, Rules.CardAssets.BackgroundPath(progression.Shop.EquippedId(ShopItemKind.Background)));
        progression.Shop.EquippedChanged += (kind, id) =>
        {
            if (kind == ShopItemKind.Background && !background.IsDestroyed) background.sprite = Rules.CardAssets.BackgroundPath(id);
        };
        Ui.Backdrop(canvas, "Vignette", new Color(0, 0, 0, 0.25f));
        var panelsRoot = Ui.Fill(canvas, "Panels");

        var header = Ui.Rect(canvas, "Header", new Color(0, 0, 0, 0.35f), 0, 0, 1920, 110, Ui.Top);
        header.node.pivot = Ui.Top;
        var name = Ui.Label(header.node, "PlayerName", "", 40, Theme.TextLight, 60, 0, 700, 110, TextAnchor.MiddleLeft, bold: true, anchor: Ui.Left);
        name.node.pivot = Ui.Left;

        ShellAudioBuilder.Build(canvas, music: true);
        var stack = new Node("MenuPanelStack", canvas).AddComponent<MenuPanelStack>();
        var (navigation, panels) = MenuNavigationBuilder.Build(canvas, panelsRoot, progression.Features, stack, services);
        var home = panels[MenuPanelId.Home].Fill();
        var play = BuildHome(home, out var homeLeft, out var homeRight);
        // Tab, the arrows and Enter move through the menu's controls; Enter alone plays.
        var focusScope = canvas.AddComponent<FocusScope>();
        focusScope.defaultControl = play;

        var cover = Ui.Backdrop(canvas, "FakeBg", Color.black, blocks: true);
        var coverGroup = cover.node.AddComponent<CanvasGroup>();
        coverGroup.alpha = 0;
        cover.node.SetActive(false);

        UIManagerBuilder.Build(canvas);
        // Music, sound and haptics are set from the menu too: the gear in the header, or Esc.
        var settings = SettingsPanelBuilder.Build(canvas, openOnEscape: true);
        var gear = ShellUi.IconButton(header.node, "SettingsButton", "Icons/settings", -185, 0, 86, ShellUi.Secondary, Ui.Right);
        gear.onClick.AddListener(settings.ShowSettings);
        var quit = ShellUi.IconButton(header.node, "QuitButton", "Icons/power", -80, 0, 86, ShellUi.Danger, Ui.Right);
        stack.windowAboveIsOpen = () => settings.isShown || services.Popup?.isOpen == true || services.Decision?.isOpen == true;
        var coins = CoinCounterBuilder.Build(canvas, header.node, progression, -380, 0, Ui.Right);

        // The tips and long reminders are scheduled afresh each time the menu opens.
        new Node("Notifications", canvas).AddComponent<Notify.Notification>().Init(GameServices.Notifications);

        var manager = new Node("MenuManager", canvas).AddComponent<MenuManager>();
        manager.nametext = name;
        manager.fakebg = coverGroup;
        manager.playButton = play;
        quit.onClick.AddListener(manager.PressQuitButton);

        var notEnough = NotEnoughCoinsBuilder.Build(canvas, stack, services.Sound, manager.PressPlayButton);
        var shop = new Node("ShopManager", canvas).AddComponent<ShopManager>();
        shop.cardList = ShopPanelBuilder.Covers(panels[MenuPanelId.Cards].Fill(), progression.Content.Covers);
        shop.BGList = ShopPanelBuilder.Backgrounds(panels[MenuPanelId.Tables].Fill(), progression.Content.Backgrounds);
        shop.coinManager = coins;
        shop.coinholder = coins.coinTargetPoint;
        shop.nott = notEnough;
        shop.Init(progression, services.Sound);
        var shopKeys = new Node("ShopKeyboard", canvas).AddComponent<ShopKeyboard>();
        shopKeys.Init(navigation, stack, stack.windowAboveIsOpen);
        // On a shop panel the shop's own keyboard moves over its entries.
        focusScope.standAside = () => shopKeys.HasList(navigation.activeButtonIndex);
        shopKeys.AddList((int)MenuPanelId.Cards, shop.cardList, ShopPanelBuilder.CoverColumns, ShopPanelBuilder.ScrollOf(shop.cardList));
        shopKeys.AddList((int)MenuPanelId.Tables, shop.BGList, ShopPanelBuilder.BackgroundColumns, ShopPanelBuilder.ScrollOf(shop.BGList));

        new Node("FeaturePops", canvas).AddComponent<FeaturePops>().Init(progression.Features, coins, feature =>
            (MenuNavigationBuilder.Icon(feature), navigation.navButtons[(int)MenuNavigationBuilder.PanelOf(feature)].node));

        BuildFeatures(new MenuContext(scene, canvas, services, progression, coins, stack, navigation, panels, homeLeft, homeRight));
        AlignSideColumns(homeLeft, homeRight);
    }

    /// <summary>The features shown in the menu put their buttons, panels and windows in here, one builder call each.</summary>
    private static void BuildFeatures(MenuContext menu)
    {
        var rewards = MenuRewardsBuilder.Build(menu, GameServices.Boot);
        var ads = Ads.AdsMenuWiring.Build(menu, rewards, menu.Canvas.FindChild("Header")!);
        GoalsMenuBuilder.Build(menu, GameServices.Stats, Content.GoalsContent.Default, GameServices.Platform as Lobby.ILobbyPlatform);
        MenuShellBuilder.Build(menu, ads, GameServices.Boot.Links ??= Content.LinksContent.Load(Content.LinksContent.DefaultPath));
    }

    // The home panel: the card fan, the title and Play, with a column on each side for feature buttons.
    private static Button BuildHome(Node home, out Node left, out Node right)
    {
        var fan = Ui.Child(home, "Fan", 0, 170, 900, 400);
        fan.AddComponent<ObjectBobbing>().heightFactor = 6;
        ShellArt.CardFan(fan, 0, 0, 1f);
        var title = Ui.Label(home, "Title", "CORVANTIS", 130, Theme.Gold, 0, -120, 1400, 160, bold: true);
        title.outlineColor = new Color(0, 0, 0, 0.6f);
        Ui.Label(home, "Subtitle", "G I N   R U M M Y", 40, Theme.TextLight, 0, -210, 1000, 60);
        left = SideColumn(home, "HomeLeft", -760);
        right = SideColumn(home, "HomeRight", 760);
        return Ui.Button(home, "PlayButton", "PLAY", 0, -350, 520, 130, Theme.Gold, fontSize: 72, textColor: Theme.Ink);
    }

    private static Node SideColumn(Node home, string name, float x)
    {
        var column = Ui.Child(home, name, x, 0, 260, 700);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.spacing = SideColumnGap;
        layout.childAlignment = TextAnchor.UpperCenter;
        return column;
    }

    /// <summary>The gap between the buttons of a side column, and the smaller one when a column holds more than three.</summary>
    public const float SideColumnGap = 30, CrowdedSideColumnGap = 12;

    /// <summary>
    /// Lines the two side columns up row by row, however many buttons each holds: both get the gap and the height that
    /// the fuller one needs, centred on the panel, and fill from the top. Up to three buttons keep the places of three
    /// (the first button's middle 220 units above the panel's).
    /// </summary>
    public static void AlignSideColumns(Node left, Node right)
    {
        static int Buttons(Node column) => column.Children.Count(c => c.activeSelf);
        var count = Math.Max(Buttons(left), Buttons(right));
        var gap = count > 3 ? CrowdedSideColumnGap : SideColumnGap;
        var size = MenuShellBuilder.ButtonSize;
        var height = Math.Max(count * size + (count - 1) * gap, 3 * size + 2 * SideColumnGap);
        foreach (var column in new[] { left, right })
        {
            column.sizeDelta = column.sizeDelta with { Y = height };
            if (column.GetComponent<VerticalLayoutGroup>() is not { } layout) continue;
            layout.spacing = gap;
            layout.childAlignment = TextAnchor.UpperCenter;
        }
    }
}
