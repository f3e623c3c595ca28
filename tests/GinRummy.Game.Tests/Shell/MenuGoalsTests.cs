/*
 * Drives the menu scene's goal screens through a headless engine: the mission list, the mission
 * completion card, the trophy zoom and the statistics window. Each test seeds the store through
 * the Menu helper, which builds a MenuFixture, then clicks or presses keys and advances the engine
 * clock before reading the components' state. The fixture has already run one second when a test
 * gets it, so that second counts towards the timings below. WorldBox and AssertInsideWhileShown
 * are the geometry helpers for the card. Payments are read from the store and completions counted
 * in the shared log, which the fixture clears as it starts.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Shell;

/// <summary>
/// The fixture resets static services and clears a static log, so these tests must not run beside
/// others that use them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(ProcessState.Name)]
public class MenuGoalsTests
{
    /// <summary>
    /// The fixture calls this seeding before it creates the engine, so the values are in the store
    /// when the menu scene loads. The two switches are written before the caller's values, so a
    /// test can override them, and the stats are loaded last so that they include what the caller
    /// wrote.
    /// </summary>
    private static MenuFixture Menu(Action<MemoryKeyValueStore> saved) => new(s =>
    {
        s.SetInt("missionsenabled", 1);
        s.SetInt("achivementsenabled", 1);
        saved(s);
        PlayerStatsEditor.Load(s, GameServices.Stats);
    });

    /// <summary>
    /// With a saved index of 2, rows 0 and 1 are done, row 2 is current and every row from 3 on is
    /// locked at half opacity. The one saved win does not count towards row 2, whose progress still
    /// reads 0 of 3.
    /// </summary>
    [Fact]
    public void The_mission_list_shows_done_current_and_locked_rows_and_the_current_progress()
    {
        var menu = Menu(s => { s.SetInt("CurrentMissionIndex", 2); s.SetInt("GamesWon", 1); });
        var screen = menu.Engine.FindObjectOfType<MissionScreen>()!;
        menu.Click(menu.Navigation.navButtons[(int)MenuPanelId.Missions].node);
        var rows = screen.Rows;
        // Assert.All passes on an empty sequence, so this count makes sure that the checks on the
        // locked rows have rows to look at.
        Assert.True(rows.Count >= 8);
        Assert.All(rows.Take(2), r => Assert.True(r.doneMark.activeSelf && !r.lockMark.activeSelf && r.group.alpha == 1f));
        Assert.True(rows[2].currentMarker.activeSelf && !rows[2].doneMark.activeSelf);
        Assert.Equal("0 / 3", rows[2].progress.text);
        Assert.All(rows.Skip(3), r => Assert.True(r.lockMark.activeSelf && r.group.alpha == 0.5f && !r.currentMarker.activeSelf));
    }

    /// <summary>
    /// Index 9 is the tenth row, far enough down that the list must scroll to show it. The test
    /// compares world heights, because the row and the viewport have different parents.
    /// </summary>
    [Fact]
    public void A_late_current_mission_is_scrolled_into_the_list_s_view()
    {
        var menu = Menu(s => s.SetInt("CurrentMissionIndex", 9));
        menu.Click(menu.Navigation.navButtons[(int)MenuPanelId.Missions].node);
        // Gives the list half a second to settle on its scroll position before anything is
        // measured.
        menu.Engine.Advance(0.5f);
        var screen = menu.Engine.FindObjectOfType<MissionScreen>()!;
        var viewport = screen.scroll!.node;
        var row = screen.Rows[9].root;
        var (vx, vy, vw, vh) = viewport.LocalRect;
        var top = viewport.LocalToWorld(new System.Numerics.Vector2(vx, vy + vh)).Y;
        var bottom = viewport.LocalToWorld(new System.Numerics.Vector2(vx, vy)).Y;
        var (rx, ry, rw, rh) = row.LocalRect;
        var centre = row.LocalToWorld(new System.Numerics.Vector2(rx + rw / 2, ry + rh / 2)).Y;
        // Min and Max make the check independent of which edge has the larger Y.
        Assert.InRange(centre, Math.Min(top, bottom), Math.Max(top, bottom));
        // Taking the content's scroll offset away gives the height the row would have in an
        // unscrolled list. With an offset of 400, a centre at -250 would have been at -650. It
        // must fall below the viewport, or the check above would pass without any scrolling.
        Assert.True(centre - screen.scroll.content!.anchoredPosition.Y < Math.Min(top, bottom), "row 10 would be out of view unscrolled");
    }

    /// <summary>
    /// The fixture's own second plus 2.5 more makes 3.5 seconds, just past the three-second check,
    /// while the first assertion at one second still finds no coins.
    /// </summary>
    [Fact]
    public void A_reached_mission_completes_once_three_seconds_after_the_menu_opens_and_later_starts_pay_nothing()
    {
        var menu = Menu(s => s.SetInt("GamesWon", 1));
        Assert.Equal(0, menu.Store.GetInt("TotalCoins"));
        menu.Engine.Advance(2.5f);
        Assert.Equal(250, menu.Store.GetInt("TotalCoins"));
        Assert.Equal(1, menu.Store.GetInt("CurrentMissionIndex"));
        Assert.NotNull(menu.Engine.FindObjectOfType<MissionManager>()!.Card);
        menu.Engine.Advance(8f);
        Assert.Null(menu.Engine.FindObjectOfType<MissionManager>()!.Card);
        // Each reload keeps the same engine and store, as a later start of the menu would. Six
        // seconds is well past the check, so a second payment would show up as more than 250 coins
        // or as another completion line.
        for (var start = 0; start < 3; start++)
        {
            menu.Engine.LoadSceneNow(SceneNames.Menu);
            menu.Engine.Advance(6f);
        }
        Assert.Equal(250, menu.Store.GetInt("TotalCoins"));
        Assert.Equal(1, Log.Lines.Count(l => l.Text.StartsWith("Mission Completed: ")));
    }

    // The corners of a node's rectangle in canvas units (origin in the middle, y up), its scale included.
    internal static (float left, float bottom, float right, float top) WorldBox(Node node)
    {
        // Two opposite corners are enough only for a rectangle that is not rotated. Min and Max
        // below keep left under right and bottom under top even if a scale mirrors the node.
        var (x, y, w, h) = node.LocalRect;
        var a = node.LocalToWorld(new System.Numerics.Vector2(x, y));
        var b = node.LocalToWorld(new System.Numerics.Vector2(x + w, y + h));
        return (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    /// <summary>Steps until the card has gone; from the end of its slide in until it starts leaving, its box is inside the canvas.</summary>
    internal static void AssertInsideWhileShown(GameEngine engine, MissionManager manager, bool celebrates)
    {
        // A card must already be showing. The loop follows this one object, so it ends when the
        // manager drops the card or replaces it with another.
        var card = manager.Card!;
        var t = 0f;
        var (celebrated, largest) = (false, 0f);
        while (manager.Card == card)
        {
            // The first 0.55 seconds are the slide in and the leaving phase is the slide out; the
            // card may cross the canvas edge in both, so neither is measured.
            if (t > 0.55f && !manager.CardLeaving)
            {
                var box = WorldBox(card.root);
                // The canvas origin is in the middle, so each limit is half the width or height on
                // either side of zero.
                Assert.True(box.top <= GameEngine.CanvasHeight / 2 && box.bottom >= -GameEngine.CanvasHeight / 2
                    && box.left >= -GameEngine.CanvasWidth / 2 && box.right <= GameEngine.CanvasWidth / 2,
                    $"the card at {t:F2} s reaches {box}, outside the canvas");
                largest = Math.Max(largest, card.root.localScale.X);
                celebrated |= card.badge.activeSelf;
            }
            engine.Step(1f / 60f);
            t += 1f / 60f;
            // Bounds the loop, so that a card which never leaves fails the test and does not hang
            // it.
            Assert.True(t < 20f, "the card never left");
        }
        // A celebration counts only if the badge appeared and the card grew past 1.1, a little
        // under its 1.15 peak. Both are sampled only while the card is in place.
        Assert.Equal(celebrates, celebrated && largest > 1.1f);
    }

    /// <summary>
    /// Takes one completed mission through two blockers in turn: a chest screen that is open before
    /// the card is due, and a pop-up that opens while the card is showing.
    /// </summary>
    [Fact]
    public void The_mission_card_waits_for_a_chest_opening_and_a_pop_up_and_shows_whole_once_they_close()
    {
        var menu = Menu(s => s.SetInt("GamesWon", 1));
        var manager = menu.Engine.FindObjectOfType<MissionManager>()!;
        var chest = menu.Engine.FindObjectOfType<ChestOpen>(true)!;
        chest.Show("Bronze Chest", new[] { new RewardItem("Coins", "Icons/coin", 100, Array.Empty<RewardAction>()) });

        // The check runs on time and its payment is saved, but the card waits while the chest screen is open.
        menu.Engine.Advance(3f);
        Assert.Equal((250, 1), (menu.Store.GetInt("TotalCoins"), menu.Store.GetInt("CurrentMissionIndex")));
        Assert.Null(manager.Card);
        Assert.Equal(1, manager.WaitingCards);
        menu.PressKey(Key.Escape);                    // Esc opens the chest; the screen stays, and so does its layer
        Assert.Contains("chest", menu.Engine.FindObjectOfType<MenuPanelStack>()!.Names);
        // Waits on the chest's state and not on a fixed time, so the test does not depend on the
        // length of the opening animation; ten seconds is only the limit.
        menu.Engine.RunUntil(() => chest.State == ChestScreenState.WaitingForSecondTap, 10f);
        menu.Engine.Advance(0.5f);
        Assert.Null(manager.Card);
        chest.Tap();
        menu.Engine.RunUntil(() => chest.State == ChestScreenState.Inactive, 10f);
        // The chest has just become inactive; one more frame lets the manager see that and show
        // the waiting card.
        menu.Engine.Step(1f / 60f);
        var card = manager.Card;
        Assert.NotNull(card);

        // A pop-up opening over the card takes it away at once; once the pop-up is closed it comes again, from its start.
        menu.Engine.Advance(0.7f);
        // By 0.7 seconds the card is past its slide in, so the pop-up interrupts a card that is
        // already in place.
        var prompts = menu.Engine.FindObjectOfType<MenuManager>()!;
        prompts.ShowPopUP();
        menu.Engine.Step(1f / 60f);
        Assert.Null(manager.Card);
        // Checks the old card through the reference kept above, since the manager no longer holds
        // it: its node must be destroyed, not merely hidden.
        Assert.True(card!.root.IsDestroyed);
        menu.Engine.Advance(2f);
        Assert.Null(manager.Card);
        prompts.closePopUp();
        menu.Engine.Step(1f / 60f);
        Assert.NotNull(manager.Card);
        // An empty bar shows that the card started over and did not resume where it was
        // interrupted.
        Assert.Equal(0f, manager.Card!.bar.fillAmount);

        // Once it has slid in, filling and celebrating (at 1.15 times its size), the card stays inside the canvas; the
        // mission was completed and paid once.
        AssertInsideWhileShown(menu.Engine, manager, celebrates: true);
        Assert.Equal(1, Log.Lines.Count(l => l.Text.StartsWith("Mission Completed: ")));
        Assert.Equal(250, menu.Store.GetInt("TotalCoins"));
    }

    /// <summary>
    /// The mission is paid while the Missions panel is open, so payment does not depend on the
    /// card. The card is held back until Home is the active panel.
    /// </summary>
    [Fact]
    public void The_mission_card_shows_on_the_home_panel_only()
    {
        var menu = Menu(s => s.SetInt("GamesWon", 1));
        var manager = menu.Engine.FindObjectOfType<MissionManager>()!;
        menu.Click(menu.Navigation.navButtons[(int)MenuPanelId.Missions].node);
        menu.Engine.Advance(4f);
        Assert.Null(manager.Card);
        Assert.Equal(250, menu.Store.GetInt("TotalCoins"));
        menu.Click(menu.Navigation.navButtons[(int)MenuPanelId.Home].node);
        menu.Engine.Step(1f / 60f);
        Assert.NotNull(manager.Card);
    }

    /// <summary>
    /// The zoom shows a copy of the trophy under the TrophyZoom layer, so the layer's child count
    /// reveals a leftover. Opening and closing are both requested during each transition, and each
    /// request must be ignored.
    /// </summary>
    [Fact]
    public void Trophy_clicks_during_the_zoom_s_opening_or_closing_leave_no_copy_behind()
    {
        var menu = Menu(s => { s.SetInt("Achievement_first_win", 1); s.SetInt("BestScoreAllTime", 12345); });
        menu.Click(menu.Navigation.navButtons[(int)MenuPanelId.Trophies].node);
        menu.Engine.Advance(1f);
        var trophies = menu.Engine.FindObjectOfType<AchievementScreenScript>()!;
        Assert.Equal($"1 / {trophies.Rows.Count}", trophies.TrophiesTextt!.text);
        Assert.Equal("12,345", trophies.HighScoreText!.text);
        var zoomLayer = menu.Find("TrophyZoom");

        menu.Click(trophies.Rows[0].node);
        Assert.Equal(ZoomState.Opening, trophies.Zoom);
        // The click has run only one frame, so the zoom is still opening. This second open and the
        // close after it must leave the state at Opening with a single copy.
        trophies.OpenZoom(new Achievement("x", "X", "x", new[] { new Condition(ConditionType.Gin, 1) }), trophies.Rows[1].GetComponentInChildren<Engine.UI.Image>()!, false);
        trophies.CloseZoom();
        Assert.Equal((ZoomState.Opening, 1), (trophies.Zoom, zoomLayer.childCount));
        menu.Engine.Advance(1f);
        Assert.Equal(ZoomState.Open, trophies.Zoom);
        Assert.Contains(Log.Lines, l => l.Text == "Achievement clicked: First Win");

        menu.Click(menu.Find("TrophyShade"));
        Assert.Equal(ZoomState.Closing, trophies.Zoom);
        // The same two requests during the closing phase must neither bring a new copy nor keep
        // the old one alive.
        trophies.OpenZoom(new Achievement("x", "X", "x", new[] { new Condition(ConditionType.Gin, 1) }), trophies.Rows[2].GetComponentInChildren<Engine.UI.Image>()!, false);
        trophies.CloseZoom();
        menu.Engine.Advance(1f);
        Assert.Equal((ZoomState.Closed, 0), (trophies.Zoom, zoomLayer.childCount));
        Assert.False(menu.Find("TrophyShade").activeSelf);

        // Opening the screen again shows the same count.
        menu.Click(menu.Navigation.navButtons[(int)MenuPanelId.Home].node);
        menu.Click(menu.Navigation.navButtons[(int)MenuPanelId.Trophies].node);
        Assert.Equal($"1 / {trophies.Rows.Count}", trophies.TrophiesTextt!.text);
    }

    /// <summary>
    /// The store keys and the window's keys differ: the saved LifetimeScore is shown under
    /// Lifetime, with a thousands separator.
    /// </summary>
    [Fact]
    public void The_statistics_window_shows_the_totals_and_closes_with_escape()
    {
        var menu = Menu(s => { s.SetInt("Gin", 4); s.SetInt("LifetimeScore", 23456); });
        menu.Click(menu.Navigation.navButtons[(int)MenuPanelId.Trophies].node);
        menu.Engine.Advance(1f);
        menu.Click(menu.Find("Panels/TrophiesPanel/Content/StatisticsButton"));
        var stats = menu.Engine.FindObjectOfType<StatisticsScreen>()!;
        Assert.True(stats.IsShown);
        Assert.Equal(("4", "23,456"), (stats.values["Gin"].text, stats.values["Lifetime"].text));
        // Find throws when the path does not exist, so a missing node fails here with its path in
        // the message.
        Assert.NotNull(menu.Find("StatisticsWindow/Panel/Chart/Plot/Empty"));
        menu.PressKey(Key.Escape);
        Assert.False(stats.IsShown);
    }
}
