/*
 * Assembles the goals side of the menu in one pass and returns its four main components in a
 * record. Build makes one MissionBook, shared by the mission list and the sliding card's manager
 * so both work from the same progress, and one AchievementBook for the trophy page. Templates come
 * from GoalsViews as delegates, and each screen gets its template and nodes before its Init call.
 * Click and selection handlers are attached last, once the objects they call exist.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Content;
using GinRummy.Game.Lobby;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>What the menu's goals builder made.</summary>
public sealed record MenuGoals(MissionManager Manager, MissionScreen Missions, AchievementScreenScript Trophies, StatisticsScreen Statistics);

/// <summary>
/// Puts the missions and the trophies into the menu: the mission list in the Missions panel, the trophy screen (with
/// its zoom and the statistics button) in the Trophies panel, both refreshed each time their panel is shown, and the
/// mission card that slides in a few seconds after the menu opens.
/// </summary>
public static class GoalsMenuBuilder
{
    public static MenuGoals Build(MenuContext menu, PlayerStats stats, GoalsContent content, ILobbyPlatform? platform)
    {
        var canvas = menu.Canvas;
        var store = menu.Progression.Store;

        var missionsPage = menu.Panel(MenuPanelId.Missions).Fill();
        var missionBook = new MissionBook(store, stats, content.Missions());
        // The 250 is plain text here and again in the badge of GoalsViews.Card, so a change of
        // reward means editing both strings.
        Title(missionsPage, "MISSIONS", "One mission at a time: each one completed pays 250 coins.");
        var list = ScrollList(missionsPage, "MissionList", GoalsViews.RowSize, 1, missionBook.Missions.Count, 14);
        var missions = missionsPage.AddComponent<MissionScreen>();
        missions.missionprefab = GoalsViews.Row;
        missions.contentPanel = list;
        // The ScrollRect is looked up on the parent of the grid that ScrollList returns, which is
        // the viewport around it.
        missions.scroll = list.parent?.GetComponent<ScrollRect>();
        // Distance from one row's top to the next: 112 high plus 14 spacing is 126. The 14 must
        // match the spacing passed to ScrollList above.
        missions.rowStride = GoalsViews.RowSize.Y + 14;
        missions.Init(missionBook);

        var trophiesPage = menu.Panel(MenuPanelId.Trophies).Fill();
        var achievementBook = new AchievementBook(store, content.Achievements());
        Title(trophiesPage, "TROPHIES", "Earned on the score screen after a match.");
        var count = Pill(trophiesPage, "TrophyCount", "Icons/trophy", "EARNED", -240);
        var best = Pill(trophiesPage, "BestScore", "Icons/star", "BEST SCORE", 240);
        var statsButton = ShellUi.Button(trophiesPage, "StatisticsButton", "STATISTICS", 720, 375, 300, 84, Theme.Blue, fontSize: 32);
        statsButton.node.AddComponent<HoverHighlight>().hoverScale = 1.06f;
        // The list starts lower than the default 290 because the pills, centred at 262 and 70
        // high, reach down to 227. Five cells of 300 with four gaps of 24 take 1596 of the 1920
        // width.
        var grid = ScrollList(trophiesPage, "TrophyGrid", GoalsViews.TrophyCell, 5, achievementBook.Achievements.Count, 24, top: 218);

        // The shade and the zoom layer are separate nodes one layer apart, so the enlarged trophy
        // is ordered apart from the dark sheet that takes the clicks.
        var shade = Ui.Backdrop(canvas, "TrophyShade", new Color(0, 0, 0, 0.7f), blocks: true);
        ShellUi.Layer(shade.node, ShellUi.SettingsLayer - 10);
        var shadeGroup = shade.node.AddComponent<CanvasGroup>();
        shade.node.AddComponent<PressRelay>();
        shade.node.SetActive(false);
        var zoomLayer = Ui.Fill(canvas, "TrophyZoom");
        ShellUi.Layer(zoomLayer, ShellUi.SettingsLayer - 9);

        var trophies = trophiesPage.AddComponent<AchievementScreenScript>();
        trophies.achievementPrefab = GoalsViews.Trophy;
        trophies.contentPanel = grid;
        trophies.canvas = zoomLayer;
        trophies.achinfo = shadeGroup;
        trophies.achievementDetails = GoalsViews.Details;
        trophies.TrophiesTextt = count;
        trophies.HighScoreText = best;
        trophies.Init(achievementBook, menu.Services.Sound, menu.Stack);
        // The relay was added before the trophy screen existed, so its handler is set here: a
        // press on the shade closes the zoom.
        shade.node.GetComponent<PressRelay>()!.pressed = trophies.CloseZoom;

        var statistics = StatisticsScreenBuilder.Build(canvas, stats, store, platform, menu.Stack, menu.Services.Sound);
        statsButton.onClick.AddListener(statistics.Show);

        // The holder has the same 820 by 190 size as the frame built by GoalsViews.Card.
        var cardHolder = Ui.Child(canvas, "MissionCardHolder", 0, 300, 820, 190);
        ShellUi.Layer(cardHolder, ShellUi.TextLayer);
        var manager = new Node("MissionManager", canvas).AddComponent<MissionManager>();
        manager.missionprefab = GoalsViews.Card;
        manager.contentPanel = cardHolder;
        manager.coinn = menu.Coins;
        manager.Init(missionBook, menu.Progression, menu.Services.Sound, menu.Services.Haptics);
        manager.screenBusy = MissionCardGates.Menu(menu);

        // The first button of the right column, level with the daily rewards on the left.
        var journey = MenuShellBuilder.MenuButton(menu.HomeRight, "CashJourneyButton", "LEVELS", "Icons/crown");
        journey.node.AddComponent<HoverHighlight>().hoverScale = 1.06f;
        journey.onClick.AddListener(() =>
        {
            menu.Services.Sound?.PlayClickSound();
            canvas.Engine.LoadScene(SceneNames.Treasures);
        });

        // The index is compared with the integer values of MenuPanelId; a selection of another
        // panel refreshes neither screen.
        menu.Navigation.Selected += index =>
        {
            if (index == (int)MenuPanelId.Missions) missions.Refresh();
            if (index == (int)MenuPanelId.Trophies) trophies.Refresh();
        };
        return new MenuGoals(manager, missions, trophies, statistics);
    }

    private static void Title(Node page, string title, string line)
    {
        Ui.Label(page, "Title", title, 60, Theme.Gold, 0, 375, 1200, 76, bold: true).outlineColor = new Color(0, 0, 0, 0.5f);
        Ui.Label(page, "Line", line, 30, Theme.TextLight, 0, 318, 1200, 40);
    }

    // A dark pill with an icon and a value label, under the title.
    private static Text Pill(Node page, string name, string icon, string caption, float x)
    {
        // Children are placed from the pill's centre: icon -202 to -154, caption -150 to -10,
        // value 15 to 205, inside a half width of 220. The corner of 35 is half the height, giving
        // round ends.
        var pill = Ui.Rect(page, name, new Color(0, 0, 0, 0.4f), x, 262, 440, 70, corner: 35);
        Ui.Rect(pill.node, "Icon", Color.white, -178, 0, 48, 48, sprite: icon).preserveAspect = true;
        Ui.Label(pill.node, "Caption", caption, 22, Theme.Muted, -80, 0, 140, 40, TextAnchor.MiddleLeft, bold: true);
        // The value starts empty and is returned so that the trophy screen can write the number
        // into it.
        return Ui.Label(pill.node, "Value", "", 36, Theme.Gold, 110, 0, 190, 60, TextAnchor.MiddleLeft, bold: true);
    }

    // A masked list between the title and the bar that the mouse wheel scrolls; returns the grid its rows go under.
    private static Node ScrollList(Node page, string name, System.Numerics.Vector2 cell, int columns, int count, float spacing, float top = 290)
    {
        const float bottom = -420;
        // The viewport is placed by its centre, so the two edges are averaged: top 290 and bottom
        // -420 give centre -65 and height 710, while top 218 gives -101 and 638.
        return Ui.ScrollingGrid(page, name + "Viewport", name, 0, (top + bottom) / 2, 1920, top - bottom, cell, columns, count, spacing);
    }
}
