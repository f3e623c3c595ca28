using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Builds the menu's guide (a pager of <see cref="GuidePages"/> with dots and First / Prev / Next buttons, closed by
/// its X or Esc) and the About overlay (an <see cref="infoscreen"/> whose lines pop in and which closes at the next
/// click).
/// </summary>
public static class GuideBuilder
{
    /// <summary>The guide's window: hidden until <see cref="GuideWindow.Show"/>.</summary>
    public static GuideWindow BuildGuide(Node canvas, MenuPanelStack stack, SoundManager? sound)
    {
        var shade = Ui.Backdrop(canvas, "Guide", Theme.Shade, blocks: true);
        ShellUi.Layer(shade.node, ShellUi.PopupLayer - 30);
        var group = shade.node.AddComponent<CanvasGroup>();
        // The arrows turn the pages: the keyboard focus stands aside while the guide is shown.
        shade.node.AddComponent<FocusScope>().standAside = () => true;
        var card = ShellUi.FramedPanel(shade.node, "Panel", 0, 0, 1680, 940);
        Ui.Label(card, "Heading", "HOW TO PLAY", 40, Theme.Muted, 0, 415, 800, 60, bold: true);
        var close = ShellUi.IconButton(card, "CloseButton", "Icons/close", -70, -70, 90, ShellUi.Danger, Ui.TopRight);

        var viewportImage = Ui.Rect(card, "Viewport", Color.clear, 0, 20, GuidePages.Width, GuidePages.Height);
        viewportImage.raycastTarget = true;
        var viewport = viewportImage.node;
        viewport.AddComponent<RectMask>();
        var strip = Ui.Child(viewport, "Pages", 0, 0, GuidePages.Width, GuidePages.Height);
        var pages = new Node[GuidePages.Count];
        for (var i = 0; i < pages.Length; i++) pages[i] = GuidePages.Build(strip, i);

        var pager = viewport.AddComponent<TutorialScreen>();
        pager.pager = strip;
        pager.images = pages;
        pager.activeColor = Theme.Gold;
        pager.inactiveColor = new Color(1, 1, 1, 0.25f);
        const float dotGap = 40;
        for (var i = 0; i < pages.Length; i++)
            pager.paginationDots.Add(Ui.Rect(card, "Dot" + (i + 1), Color.white, (i - (pages.Length - 1) / 2f) * dotGap, -380, 22, 22, sprite: "UI/Circle"));
        pager.firstButton = ShellUi.Button(card, "FirstButton", "FIRST", -660, -380, 220, 90, ShellUi.Secondary, fontSize: 32);
        pager.prevButton = ShellUi.Button(card, "PrevButton", "PREV", -410, -380, 220, 90, ShellUi.Secondary, fontSize: 32);
        pager.nextButton = ShellUi.Button(card, "NextButton", "NEXT", 560, -380, 300, 90, Theme.Gold, fontSize: 34, textColor: Theme.Ink);
        pager.Init();

        var window = shade.node.AddComponent<GuideWindow>();
        window.group = group;
        window.panel = card;
        window.pager = pager;
        window.Init(stack);
        pager.keysActive = () => window.IsOpen && stack.Names.LastOrDefault() == GuideWindow.LayerName;
        close.onClick.AddListener(() => { sound?.PlayClickSound(); window.Close(); });
        return window;
    }

    /// <summary>The About overlay: a framed card with the game's name and the notice, popping in line by line.</summary>
    public static infoscreen BuildAbout(Node canvas, MenuPanelStack stack, int year)
    {
        var shade = Ui.Backdrop(canvas, "About", new Color(0, 0, 0, 0.78f), blocks: true);
        ShellUi.Layer(shade.node, ShellUi.PopupLayer - 30);
        var group = shade.node.AddComponent<CanvasGroup>();
        shade.node.AddComponent<FocusScope>().standAside = () => true; // nothing to focus; the menu beneath gets no keys
        // A framed card behind the lines, so they never fall on the menu's own title and cards showing through the shade.
        ShellUi.FramedPanel(shade.node, "Panel", 0, 25, 1340, 700);
        var items = Ui.Child(shade.node, "Items", 0, 0, 1200, 700);
        ShellArt.CardFan(Ui.Child(items, "Mark", 0, 250, 400, 160), 0, 0, 0.45f);
        Ui.Label(items, "Name", "CORVANTIS GIN RUMMY", 72, Theme.Gold, 0, 90, 1200, 100, bold: true);
        Ui.Label(items, "Line", "Classic two-player gin rummy against the computer, judged against a rival's score.", 32, Theme.TextLight, 0, -10, 1200, 50);
        var notice = SplashScreen.Notice(year).Split('\n');
        Ui.Label(items, "Trademark", notice[1], 28, Theme.Muted, 0, -90, 1200, 44);
        Ui.Label(items, "Rights", notice[2], 28, Theme.Muted, 0, -135, 1200, 44);
        Ui.Label(items, "Hint", "Click anywhere to close", 30, Theme.TextLight, 0, -260, 1200, 50, bold: true);
        var info = shade.node.AddComponent<infoscreen>();
        info.Screen = group;
        info.items = items;
        info.stack = stack;
        info.Init();
        shade.node.SetActive(false);
        return info;
    }

    /// <summary>The More Games screen: three featured games, each a card with its title and an Open button.</summary>
    public static MoreGames BuildMoreGames(Node canvas, IReadOnlyList<Content.MoreGame> games, EngineRandom random,
        ILinkHandler opener, MenuPanelStack stack, SoundManager? sound)
    {
        var shade = Ui.Backdrop(canvas, "MoreGames", Theme.Shade, blocks: true);
        ShellUi.Layer(shade.node, ShellUi.PopupLayer - 30);
        var screen = shade.node.AddComponent<MoreGames>();
        screen.Screen = shade.node.AddComponent<CanvasGroup>();
        screen.panel = ShellUi.FramedPanel(shade.node, "Panel", 0, 0, 1500, 760);
        Ui.Label(screen.panel, "Title", "MORE GAMES", 60, Theme.Gold, 0, 300, 1200, 80, bold: true);
        for (var i = 0; i < MoreGames.Featured; i++)
        {
            var x = (i - 1) * 460f;
            var card = Ui.Rect(screen.panel, "Game" + (i + 1), ShellUi.PanelInset, x, -10, 420, 440, corner: 28).node;
            ShellArt.Card(card, "Picture", Rules.CardAssets.BackPath(0, i + 1), 0, 80, 0, 0.7f);
            screen.titles[i] = Ui.Label(card, "Name", "", 34, Theme.TextLight, 0, -110, 390, 50, bold: true);
            screen.buttons[i] = ShellUi.Button(card, "OpenButton", "OPEN", 0, -170, 220, 76, Theme.Gold, fontSize: 32, textColor: Theme.Ink);
        }
        var close = ShellUi.Button(screen.panel, "CloseButton", "CLOSE", 0, -320, 260, 84, ShellUi.Secondary, fontSize: 32);
        shade.node.AddComponent<FocusScope>().defaultControl = screen.buttons[0];
        close.onClick.AddListener(() => { sound?.PlayClickSound(); screen.HideInfo(); });
        screen.Init(games, random, opener, stack);
        return screen;
    }
}
