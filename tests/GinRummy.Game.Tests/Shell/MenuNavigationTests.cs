/*
 * Tests how the menu moves between its panels and how locked panels open up. Each test starts
 * MenuFixture on an unseeded store, so Home is active and the Cards and Missions features are
 * still locked. Panels are changed through clicks, number keys, Escape or direct calls to the
 * NavigationBar, and the engine is then advanced so the slide can finish before positions are
 * read. The small log extension at the end lets a test read the shared log through the engine.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Shell;

/// <summary>
/// Shares the collection of the other tests that touch static services and the static log, so they
/// do not run at the same time.
/// </summary>
[Collection(ProcessState.Name)]
public class MenuNavigationTests
{
    [Fact]
    public void Home_is_selected_at_start_and_each_panel_is_reached_by_click_and_by_key_and_Esc_comes_home()
    {
        var menu = new MenuFixture();
        var nav = menu.Navigation;
        Assert.True(nav.IsWired);
        Assert.Equal((int)MenuPanelId.Home, nav.activeButtonIndex);
        // The last argument is the number of decimals compared, which leaves room for rounding in
        // the slide.
        Assert.Equal(0, menu.Find("Panels/HomePanel").anchoredPosition.X, 1);

        menu.Click(nav.navButtons[(int)MenuPanelId.Cards].node);
        menu.Engine.Advance(1f);
        Assert.Equal((int)MenuPanelId.Cards, nav.activeButtonIndex);
        Assert.Equal(0, menu.Find("Panels/CardsPanel").anchoredPosition.X, 1);
        // Panels lie side by side, one canvas width plus the spacing apart. Home is two places to
        // the right of Cards, so centring Cards pushes Home two of those steps to the right.
        Assert.Equal(2 * (1920 + nav.Panelspacing), menu.Find("Panels/HomePanel").anchoredPosition.X, 1);

        menu.PressKey(Key.Digit5);
        menu.Engine.Advance(1f);
        Assert.Equal((int)MenuPanelId.Trophies, nav.activeButtonIndex);

        // Esc leaves the side panel for home; it does not open the settings on the way.
        menu.PressKey(Key.Escape);
        menu.Engine.Advance(1f);
        Assert.Equal((int)MenuPanelId.Home, nav.activeButtonIndex);
        Assert.False(menu.Services.Settings!.isShown);
        // On home with nothing open, Esc is the settings key again.
        menu.PressKey(Key.Escape);
        Assert.True(menu.Services.Settings!.isShown);
        Assert.Contains(menu.Engine.Log(), l => l == "Menu panel shown: TROPHIES");
    }

    /// <summary>
    /// The second half is the control: a click on another button does play a sound, so the
    /// unchanged count above is not just a silent recorder.
    /// </summary>
    [Fact]
    public void Clicking_the_active_button_plays_nothing_and_changes_nothing()
    {
        var menu = new MenuFixture();
        var before = menu.Audio.OneShots.Count;
        menu.Navigation.OnNavButtonClicked((int)MenuPanelId.Home);
        menu.Engine.Advance(0.5f);
        Assert.Equal(before, menu.Audio.OneShots.Count);
        menu.Navigation.OnNavButtonClicked((int)MenuPanelId.Cards);
        menu.Engine.Advance(0.1f);
        Assert.True(menu.Audio.OneShots.Count > before);
    }

    /// <summary>
    /// Both widths are one unit times their multiplier. The first row's unit is 135, giving 270 and
    /// 67.5; the second's is about 295.38, giving 738.46 and 295.38, and 738.46 plus four times
    /// 295.38 comes to 1920.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1080f, 270f, 67.5f)]   // the defaults on a 1080-wide bar
    [InlineData(2.5f, 1f, 1920f, 738.46f, 295.38f)] // the menu's bar fills its 1920 units
    public void Button_widths_follow_the_multipliers(float active, float other, float width, float wantActive, float wantOther)
    {
        var menu = new MenuFixture();
        var nav = menu.Navigation;
        (nav.activeWidthMultiplier, nav.negativeActiveWidthMultiplier, nav.screenWidth) = (active, other, width);
        // The fields are changed after the scene is built, so Widths has to work from their
        // current values.
        var (a, o) = nav.Widths(0);
        Assert.Equal(wantActive, a, 1);
        Assert.Equal(wantOther, o, 1);
    }

    [Fact]
    public void A_locked_panel_shows_its_lock_and_drops_it_the_moment_its_feature_unlocks()
    {
        var menu = new MenuFixture();
        var cards = menu.Panel(MenuPanelId.Cards);
        Assert.True(cards.IsLocked);
        Assert.True(menu.IsShown(cards.lockOverlay!));
        Assert.False(menu.IsShown(cards.content!));
        Assert.True(menu.IsShown(cards.lockBadge!));
        var missions = menu.Panel(MenuPanelId.Missions);
        Assert.True(menu.IsShown(missions.lockOverlay!));

        // No frame is stepped between this payment and the checks below, so the panels must react
        // during the call itself.
        menu.Progression.Rewards.Pay(new[] { RewardAction.UnlockOf(Feature.Cards), RewardAction.UnlockOf(Feature.Missions) }, "chest 1");

        Assert.False(cards.IsLocked);
        // A panel away from the active one may be inactive as a whole, and its content then cannot
        // be active in the hierarchy. The checks after this one read activeSelf, which does not
        // depend on the parents.
        Assert.True(menu.IsShown(cards.content!) || !cards.node.activeInHierarchy);
        Assert.False(cards.lockOverlay!.activeSelf);
        Assert.False(cards.lockBadge!.activeSelf);
        // Missions shows its list the moment it unlocks.
        Assert.False(missions.lockOverlay!.activeSelf);
        Assert.False(missions.comingOverlay!.activeSelf);
        Assert.True(missions.content!.activeSelf);
        // Each unlock pops its icon into the bar's button; the pops are gone once they have landed.
        var flights = menu.Find("CoinFlights");
        Assert.Equal(2, flights.Children.Count(c => c.name == "FeaturePop"));
        menu.Engine.Advance(2f);
        Assert.DoesNotContain(flights.Children, c => c.name == "FeaturePop");
    }
}

/// <summary>
/// The receiver only makes the call read well. The lines come from the static log, which is shared
/// by the whole process, so they belong to one engine only because MenuFixture clears the log
/// first.
/// </summary>
internal static class EngineLogExtensions
{
    public static IEnumerable<string> Log(this GameEngine _) => GinRummy.Engine.Log.Lines.Select(l => l.Text);
}
