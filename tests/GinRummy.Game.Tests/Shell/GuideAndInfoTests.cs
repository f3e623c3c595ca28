using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Shell;

[Collection(ProcessState.Name)]
public class GuideAndInfoTests
{
    private static readonly Vector2 PagerMiddle = new(960, 520);

    private static (MenuFixture f, TutorialScreen pager) OpenGuide()
    {
        var f = new MenuFixture();
        f.Click(f.Find("Panels/HomePanel/Content/HomeLeft/GuideButton"));
        f.Engine.Advance(0.5f);
        return (f, f.Find("Guide/Panel/Viewport").GetComponent<TutorialScreen>()!);
    }

    private static void DragBy(MenuFixture f, float dx)
    {
        f.Engine.Input.Drag(PagerMiddle, PagerMiddle + new Vector2(dx, 0));
        f.Engine.Step(1f / 60f);
        f.Engine.Advance(0.5f);
    }

    [Theory]
    // A drag is measured against the page width in canvas units (1560): 10 % snaps back, 30 % turns.
    [InlineData(0, -156, 0)]
    [InlineData(0, -468, 1)]
    [InlineData(0, 468, 0)]
    [InlineData(2, 468, 1)]
    [InlineData(6, -900, 6)]
    public void A_drag_turns_the_page_only_past_the_threshold_and_never_past_either_end(int from, float dx, int expected)
    {
        var (f, pager) = OpenGuide();
        for (var i = 0; i < from; i++) pager.NextPage();
        f.Engine.Advance(0.5f);
        DragBy(f, dx);
        Assert.Equal(expected, pager.currentPage);
        Assert.Equal(-GuidePages.Width * expected, pager.pager!.anchoredPosition.X, 0.5f);
        Assert.Equal(pager.panelLocation, pager.pager.anchoredPosition);
    }

    [Fact]
    public void Keys_wheel_and_buttons_turn_pages_and_the_dots_follow()
    {
        var (f, pager) = OpenGuide();
        Assert.Equal(GuidePages.Count, pager.totalPages);
        f.PressKey(Key.Right);
        f.PressKey(Key.Right);
        Assert.Equal(2, pager.currentPage);
        f.Engine.Input.Scroll(PagerMiddle, -1);
        f.Engine.Step(1f / 60f);
        Assert.Equal(3, pager.currentPage);
        f.PressKey(Key.Left);
        Assert.Equal(2, pager.currentPage);
        f.Engine.Advance(0.5f);
        f.Click(f.Find("Guide/Panel/FirstButton"));
        f.Engine.Advance(0.5f);
        Assert.Equal(0, pager.currentPage);
        Assert.Equal(0f, pager.pager!.anchoredPosition.X, 0.5f);
        Assert.Equal(pager.activeColor, pager.paginationDots[0].color);
        Assert.All(pager.paginationDots.Skip(1), d => Assert.Equal(pager.inactiveColor, d.color));
        Assert.False(pager.prevButton!.interactable);

        // Esc closes the guide; the keys no longer turn its pages.
        f.PressKey(Key.Escape);
        f.Engine.Advance(0.5f);
        Assert.False(f.IsShown(f.Find("Guide")));
        f.PressKey(Key.Right);
        Assert.Equal(0, pager.currentPage);
    }

    [Fact]
    public void A_click_during_the_pop_in_keeps_the_info_overlay_and_the_first_click_after_closes_it_without_reaching_what_lies_beneath()
    {
        var f = new MenuFixture();
        var info = f.Find("About").GetComponent<infoscreen>()!;
        var play = f.Find("Panels/HomePanel/Content/PlayButton");
        var presses = 0;
        play.GetComponent<Button>()!.onClick.AddListener(() => presses++);
        info.ShowInfo();
        f.Engine.Step(0.1f);
        f.Click(play);
        Assert.True(info.IsShown);
        Assert.False(info.isWaitingForClick);

        Assert.True(f.Engine.RunUntil(() => info.isWaitingForClick, 5));
        f.Click(play);
        Assert.False(info.IsShown);
        Assert.False(f.IsShown(f.Find("About")));
        Assert.Equal(0, presses);
        Assert.All(info.childObjects, c => Assert.Equal(Vector3.Zero, c.localScale));
    }

    [Fact]
    public void An_info_overlay_without_items_waits_for_its_click_at_once()
    {
        var shell = new ShellFixture();
        var shade = Ui.Backdrop(shell.Canvas, "Empty", Color.black, blocks: true);
        var info = shade.node.AddComponent<infoscreen>();
        info.Screen = shade.node.AddComponent<CanvasGroup>();
        info.items = Ui.Child(shade.node, "Items");
        info.Init();
        info.ShowInfo();
        Assert.True(info.isWaitingForClick);
        shell.Tap(shade.node);
        Assert.False(info.IsShown);
    }
}
