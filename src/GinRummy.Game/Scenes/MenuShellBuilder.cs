using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Ads;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Puts the menu's extras in: buttons in the home panel's side columns (the bonus panel and share on the right, the
/// guide on the left, more games where there is room), the
/// bonus panel (community and photo pages, rating, the 250-coin video), the share pop-up and the rate prompt, each a
/// layer of the menu's stack (Esc closes it). Pages the links file does not give have no buttons.
/// </summary>
public static class MenuShellBuilder
{
    public const float ButtonSize = 190;

    public static RetentionManager Build(MenuContext menu, adsmanager? ads, LinksContent links)
    {
        var canvas = menu.Canvas;
        var engine = canvas.Engine;
        var manager = canvas.FindChild("MenuManager")?.GetComponent<MenuManager>();

        var retention = BuildRetention(canvas, links);
        var bonus = MenuButton(menu.HomeRight, "BonusButton", "BONUS", "Icons/gift");
        var badge = Ui.Rect(bonus.node, "Mark", Theme.Accent, ButtonSize / 2 - 18, ButtonSize / 2 - 18, 44, 44, sprite: "UI/Circle");
        Ui.FillLabel(badge.node, "Text", "!", 32, Theme.TextLight, bold: true);
        retention.menuMark = badge.node;
        retention.coinn = menu.Coins;
        retention.Init(links, menu.Progression.Rewards, menu.Progression.Store, engine.Services.Links,
            ads != null ? () => ads.ShowRewardedAd(AdReward.Coins) : null, menu.Stack, menu.Services.Sound);
        if (retention.settingsimage is { } bonusCard) FitBonusCard(bonusCard);

        bonus.onClick.AddListener(retention.ShowSettings);

        if (manager != null)
        {
            var share = MenuButton(menu.HomeRight, "ShareButton", "SHARE", "Icons/share");
            share.onClick.AddListener(manager.ShowPopUP);
            BuildShare(canvas, manager);
            BuildRate(canvas, manager);
            manager.bgmusic = canvas.FindChild("SoundManager")?.FindChild("MusicManager")?.GetComponent<AudioSource>();
            manager.InitPrompts(links, GameServices.Share, engine.Services.Links, menu.Stack);
            BuildIntro(menu, manager);
        }

        BuildNotEnoughPlayer(canvas);
        var guide = GuideBuilder.BuildGuide(canvas, menu.Stack, menu.Services.Sound);
        MenuButton(menu.HomeLeft, "GuideButton", "GUIDE", "Icons/info").onClick.AddListener(guide.Show);
        // The more-games entry shows only for a list of real games (at least three valid https entries).
        if (links.MoreGames.Count >= MoreGames.Featured)
        {
            var more = GuideBuilder.BuildMoreGames(canvas, links.MoreGames, engine.Services.Random, engine.Services.Links, menu.Stack, menu.Services.Sound);
            var side = menu.HomeLeft.Children.Count <= menu.HomeRight.Children.Count ? menu.HomeLeft : menu.HomeRight;
            MenuButton(side, "MoreGamesButton", "GAMES", "Icons/cards").onClick.AddListener(more.ShowInfo);
        }
        if (canvas.FindChild("Header") is { } header)
        {
            var about = GuideBuilder.BuildAbout(canvas, menu.Stack, Math.Max(engine.Services.Clock.Now.Year, 2016));
            ShellUi.IconButton(header, "AboutButton", "Icons/info", -990, 0, 86, ShellUi.Secondary, Ui.Right).onClick.AddListener(about.ShowInfo);
        }
        return retention;
    }

    // The not-enough-coins pop-up shows who is playing: the player's name and picture (the packaged avatar unless the
    // player set a picture's address in the lobby).
    private static void BuildNotEnoughPlayer(Node canvas)
    {
        if (canvas.FindChild("NotEnoughCoins/Panel") is not { } card) return;
        var player = GameServices.Platform?.CurrentPlayer;
        if (player == null || string.IsNullOrEmpty(player.DisplayName)) return;
        var chip = Ui.Rect(card, "Player", ShellUi.PanelInset, -250, 205, 300, 96, corner: 48).node;
        var ring = Ui.Rect(chip, "Ring", Theme.Gold, -102, 0, 80, 80, sprite: "UI/Circle");
        var picture = Ui.Rect(ring.node, "Avatar", Color.white, 0, 0, 72, 72, sprite: LobbyAvatarSprite());
        picture.preserveAspect = true;
        var name = Ui.Label(chip, "Name", "", 30, Theme.TextLight, 40, 0, 190, 60, TextAnchor.MiddleLeft, bold: true);
        name.bestFit = true;
        var profile = chip.AddComponent<Lobby.profilemanager>();
        profile.rawImage = picture;
        profile.playernmame = name;
        profile.Init(canvas.Engine.Services.Web, canvas.Engine.Services.Sprites);
        profile.Show(player.DisplayName, player.AvatarAddress);
    }

    private static string LobbyAvatarSprite() =>
        (GameServices.Platform as Lobby.ILobbyPlatform)?.LobbyPlayer.AvatarSprite ?? Lobby.LobbyAssets.Avatar(0);

    // A warm glow behind the title, drawn under it; the manager fades it in and animates the title.
    private static void BuildIntro(MenuContext menu, MenuManager manager)
    {
        var home = menu.Panel(MenuPanelId.Home).Fill();
        var title = home.FindChild("Title");
        if (title == null) return;
        var glow = Ui.Rect(home, "TitleGlow", new Color(1f, 0.8f, 0.3f, 0.55f), title.anchoredPosition.X, title.anchoredPosition.Y, 1500, 420, sprite: "UI/Glow");
        glow.node.SetSiblingIndex(title.GetSiblingIndex());
        manager.glowimage = glow.node.AddComponent<CanvasGroup>();
        manager.title = title;
        manager.PrepareIntro();
    }

    private static RetentionManager BuildRetention(Node canvas, LinksContent links)
    {
        var (shade, card) = Popup(canvas, "BonusPanel", 980, 820);
        var manager = shade.node.AddComponent<RetentionManager>();
        manager.canvasgroup = shade;
        manager.settingsimage = card;
        Ui.Label(card, "Title", "BONUS COINS", 60, Theme.Gold, 0, 330, 900, 80, bold: true);
        var visits = links.Community != null || links.Photo != null;
        Ui.Label(card, "Subtitle", visits ? "Visit our pages once for a coin gift, or watch a video any time."
            : "Watch a short video for coins, as often as you like.", 30, Theme.Muted, 0, 262, 900, 44);
        var rows = Ui.Child(card, "Rows", 0, -30, 860, 500);
        var layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.spacing = BonusRowGap;
        layout.childAlignment = TextAnchor.UpperCenter;
        manager.communityButton = Row(rows, "CommunityButton", "Join our community", "Icons/profile", out var communityReward, "+" + RetentionManager.VisitReward);
        manager.Facebookreward = communityReward;
        manager.photoButton = Row(rows, "PhotoButton", "Follow our photos", "Icons/star", out var photoReward, "+" + RetentionManager.VisitReward);
        manager.Instagramreward = photoReward;
        manager.rateButton = Row(rows, "RateButton", "Rate the game", "Icons/crown", out _, null);
        manager.videoButton = Row(rows, "VideoButton", "Watch a video", "Icons/video", out _, "+" + adsmanager.RewardCoins);
        manager.closeButton = ShellUi.Button(card, "CloseButton", "CLOSE", 0, -340, 300, 90, ShellUi.Secondary, fontSize: 34);
        shade.node.GetComponent<FocusScope>()!.defaultControl = manager.closeButton;
        return manager;
    }

    /// <summary>Heights of the bonus card's parts: the title and its line, one row, the gap between rows, the foot with CLOSE.</summary>
    private const float BonusHead = 200, BonusRow = 104, BonusRowGap = 20, BonusFoot = 150;

    // The bonus card is as tall as the rows the links file and the adverts leave shown (only the video, without
    // links): the title and its line at the top, the rows under them, CLOSE at the foot.
    private static void FitBonusCard(Node card)
    {
        if (card.FindChild("Rows") is not { } rows) return;
        var shown = Math.Max(1, rows.Children.Count(c => c.activeSelf));
        var rowsHeight = shown * BonusRow + (shown - 1) * BonusRowGap;
        var height = BonusHead + rowsHeight + BonusFoot;
        card.sizeDelta = card.sizeDelta with { Y = height };
        void PlaceY(string name, float y) { if (card.FindChild(name) is { } n) n.anchoredPosition = n.anchoredPosition with { Y = y }; }
        PlaceY("Title", height / 2 - 80);
        PlaceY("Subtitle", height / 2 - 148);
        PlaceY("Rows", height / 2 - BonusHead - rowsHeight / 2);
        rows.sizeDelta = rows.sizeDelta with { Y = rowsHeight };
        PlaceY("CloseButton", -height / 2 + BonusFoot / 2);
    }

    // One wide button of the bonus panel: icon, caption and (when given) a coin badge on the right.
    private static Button Row(Node rows, string name, string caption, string icon, out Node reward, string? amount)
    {
        var b = ShellUi.Button(rows, name, "", 0, 0, 860, 104, ShellUi.PanelInset);
        b.GetComponent<Image>()!.cornerRadius = 24;
        b.node.AddComponent<LayoutElement>().preferredHeight = BonusRow;
        Ui.Rect(b.node, "Icon", Theme.TextLight, 60, 0, 60, 60, Ui.Left, sprite: icon).preserveAspect = true;
        Ui.Label(b.node, "Caption", caption, 36, Theme.TextLight, 140, 0, 430, 80, TextAnchor.MiddleLeft, bold: true, anchor: Ui.Left).node.pivot = Ui.Left;
        reward = Ui.Rect(b.node, "Reward", Theme.Gold, -110, 0, 170, 64, Ui.Right, corner: 32).node;
        Ui.Rect(reward, "Coin", Color.white, -50, 0, 46, 46, sprite: CoinManager.CoinSprite).preserveAspect = true;
        Ui.Label(reward, "Amount", amount ?? "", 32, Theme.Ink, 22, 0, 110, 60, bold: true);
        reward.SetActive(amount != null);
        return b;
    }

    private static void BuildShare(Node canvas, MenuManager manager)
    {
        var (shade, card) = Popup(canvas, "SharePopup", 940, 600);
        manager.sharecanvasgroup = shade;
        manager.sharepanel = card;
        Ui.Rect(card, "Icon", Theme.Gold, 0, 200, 110, 110, sprite: "Icons/share").preserveAspect = true;
        Ui.Label(card, "Title", "INVITE A FRIEND", 56, Theme.Gold, 0, 100, 880, 76, bold: true);
        var text = Ui.Label(card, "Text", "Copy an invitation to Corvantis and paste it into any chat or mail. Logged in, your name is its promo code.",
            30, Theme.TextLight, 0, 10, 800, 100);
        text.wrap = true;
        manager.shareStatus = Ui.Label(card, "Status", "", 30, Theme.Green, 0, -80, 860, 44, bold: true);
        var copy = ShellUi.Button(card, "CopyButton", "COPY INVITATION", -140, -190, 440, 96, Theme.Gold, fontSize: 34, textColor: Theme.Ink);
        copy.onClick.AddListener(manager.Share);
        shade.node.GetComponent<FocusScope>()!.defaultControl = copy;
        var close = ShellUi.Button(card, "CloseButton", "CLOSE", 250, -190, 260, 96, ShellUi.Secondary, fontSize: 34);
        close.onClick.AddListener(manager.closePopUp);
    }

    private static void BuildRate(Node canvas, MenuManager manager)
    {
        var (shade, card) = Popup(canvas, "RatePrompt", 900, 560);
        manager.Ratecanvasgroup = shade;
        manager.Ratepanel = card;
        for (var i = 0; i < 5; i++)
            Ui.Rect(card, "Star" + i, Theme.Gold, (i - 2) * 96, 170, 80, 80, sprite: "Icons/star").preserveAspect = true;
        Ui.Label(card, "Title", "ENJOYING CORVANTIS?", 54, Theme.Gold, 0, 60, 860, 76, bold: true);
        var text = Ui.Label(card, "Text", "A rating on the store takes a moment and helps the game grow.", 30, Theme.TextLight, 0, -30, 780, 90);
        text.wrap = true;
        var rate = ShellUi.Button(card, "RateButton", "RATE NOW", -150, -180, 360, 96, Theme.Gold, fontSize: 36, textColor: Theme.Ink);
        rate.onClick.AddListener(manager.RateNow);
        shade.node.GetComponent<FocusScope>()!.defaultControl = rate;
        var later = ShellUi.Button(card, "LaterButton", "NOT NOW", 220, -180, 300, 96, ShellUi.Secondary, fontSize: 34);
        later.onClick.AddListener(manager.CloseRateus);
    }

    // A shade over the whole menu (it takes the touches) with a framed card in the middle.
    private static (CanvasGroup shade, Node card) Popup(Node canvas, string name, float w, float h)
    {
        var shade = Ui.Backdrop(canvas, name, Theme.Shade, blocks: true);
        ShellUi.Layer(shade.node, ShellUi.PopupLayer - 20);
        var group = shade.node.AddComponent<CanvasGroup>();
        var card = ShellUi.FramedPanel(shade.node, "Panel", 0, 0, w, h);
        // While it is shown, Tab, the arrows and Enter move over its own buttons only.
        shade.node.AddComponent<FocusScope>();
        return (group, card);
    }

    /// <summary>A square button of the home panel's side column, as the daily rewards and wheel have.</summary>
    public static Button MenuButton(Node parent, string name, string label, string icon)
    {
        var b = ShellUi.Button(parent, name, "", 0, 0, ButtonSize, ButtonSize, ShellUi.PanelFill);
        b.GetComponent<Image>()!.cornerRadius = 36;
        Ui.Rect(b.node, "Icon", Color.white, 0, 22, 104, 104, sprite: icon).preserveAspect = true;
        Ui.Label(b.node, "Label", label, 34, Theme.Gold, 0, -62, ButtonSize - 10, 44, bold: true);
        b.node.AddComponent<LayoutElement>().preferredHeight = ButtonSize;
        return b;
    }
}
