using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Shell;

[Collection(ProcessState.Name)]
public class MenuGoalsTests
{
    private static MenuFixture Menu(Action<MemoryKeyValueStore> saved) => new(s =>
    {
        s.SetInt("missionsenabled", 1);
        s.SetInt("achivementsenabled", 1);
        saved(s);
        PlayerStatsEditor.Load(s, GameServices.Stats);
    });

    [Fact]
    public void The_mission_list_shows_done_current_and_locked_rows_and_the_current_progress()
    {
        var menu = Menu(s => { s.SetInt("CurrentMissionIndex", 2); s.SetInt("GamesWon", 1); });
        var screen = menu.Engine.FindObjectOfType<MissionScreen>()!;
        menu.Click(menu.Navigation.navButtons[(int)MenuPanelId.Missions].node);
        var rows = screen.Rows;
        Assert.True(rows.Count >= 8);
        Assert.All(rows.Take(2), r => Assert.True(r.doneMark.activeSelf && !r.lockMark.activeSelf && r.group.alpha == 1f));
        Assert.True(rows[2].currentMarker.activeSelf && !rows[2].doneMark.activeSelf);
        Assert.Equal("0 / 3", rows[2].progress.text);
        Assert.All(rows.Skip(3), r => Assert.True(r.lockMark.activeSelf && r.group.alpha == 0.5f && !r.currentMarker.activeSelf));
    }

    [Fact]
    public void A_late_current_mission_is_scrolled_into_the_list_s_view()
    {
        var menu = Menu(s => s.SetInt("CurrentMissionIndex", 9));
        menu.Click(menu.Navigation.navButtons[(int)MenuPanelId.Missions].node);
        menu.Engine.Advance(0.5f);
        var screen = menu.Engine.FindObjectOfType<MissionScreen>()!;
        var viewport = screen.scroll!.node;
        var row = screen.Rows[9].root;
        var (vx, vy, vw, vh) = viewport.LocalRect;
        var top = viewport.LocalToWorld(new System.Numerics.Vector2(vx, vy + vh)).Y;
        var bottom = viewport.LocalToWorld(new System.Numerics.Vector2(vx, vy)).Y;
        var (rx, ry, rw, rh) = row.LocalRect;
        var centre = row.LocalToWorld(new System.Numerics.Vector2(rx + rw / 2, ry + rh / 2)).Y;
        Assert.InRange(centre, Math.Min(top, bottom), Math.Max(top, bottom));
        Assert.True(centre - screen.scroll.content!.anchoredPosition.Y < Math.Min(top, bottom), "row 10 would be out of view unscrolled");
    }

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
        for (var start = 0; start < 3; start++)
        {
            menu.Engine.LoadSceneNow(SceneNames.Menu);
            menu.Engine.Advance(6f);
        }
        Assert.Equal(250, menu.Store.GetInt("TotalCoins"));
        Assert.Equal(1, Log.Lines.Count(l => l.Text.StartsWith("Mission Completed: ")));
    }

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
        trophies.OpenZoom(new Achievement("x", "X", "x", new[] { new Condition(ConditionType.Gin, 1) }), trophies.Rows[1].GetComponentInChildren<Engine.UI.Image>()!, false);
        trophies.CloseZoom();
        Assert.Equal((ZoomState.Opening, 1), (trophies.Zoom, zoomLayer.childCount));
        menu.Engine.Advance(1f);
        Assert.Equal(ZoomState.Open, trophies.Zoom);
        Assert.Contains(Log.Lines, l => l.Text == "Achievement clicked: First Win");

        menu.Click(menu.Find("TrophyShade"));
        Assert.Equal(ZoomState.Closing, trophies.Zoom);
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
        Assert.NotNull(menu.Find("StatisticsWindow/Panel/Chart/Plot/Empty"));
        menu.PressKey(Key.Escape);
        Assert.False(stats.IsShown);
    }
}
