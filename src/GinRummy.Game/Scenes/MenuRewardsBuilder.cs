using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Daily;
using GinRummy.Game.Progression.Rewards;
using GinRummy.Game.Progression.Trusted;
using GinRummy.Game.Progression.Wheel;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Puts the daily rewards and the prize wheel into the menu: a button for each (locked while its feature switch is
/// off, with a mark when something can be claimed), the two panels and the chest screen for the milestone chests.
/// </summary>
public static class MenuRewardsBuilder
{
    public const float ButtonSize = 190;

    /// <param name="buttons">Where the two buttons go (a column of the home panel).</param>
    /// <param name="clock">The process's trusted clock; one that never reaches a service (offline) when null.</param>
    public static MenuRewards Build(Node canvas, Node buttons, ProgressionServices progression, CoinManager? coins,
        TrustedClock? clock, bool developerTools, SoundManager? sound = null, MenuPanelStack? stack = null)
    {
        var engine = canvas.Engine;
        clock ??= new TrustedClock(new NoTimeService(engine.Services.MainThread), new SystemMonotonicClock(), progression.Store);
        var reminders = new ClaimReminders(GameServices.Notifications, engine.Services.Clock);
        var dailyContent = DailyRewardsContent.Load(DailyRewardsContent.DefaultPath, progression.Content);
        var wheelContent = WheelContent.Load(WheelContent.DefaultPath, progression.Content);

        var chest = ChestScreenBuilder.Build(canvas, sound, coins, stack, menu: true);
        var dailyView = DailyRewardsPanelBuilder.Build(canvas, dailyContent.Days, developerTools);
        // The components sit beside their panels: they run while the panels are closed too (the countdown, the
        // panel opening by itself, the menu button's mark).
        var daily = new Node("DailyRewards", canvas).AddComponent<DailyRewards>();
        daily.Init(dailyView, clock, dailyContent, progression, coins, reminders, c => chest.Show(c.chestName, c.rewardItems));

        var wheelView = SpinnerPanelBuilder.Build(canvas, wheelContent.Pieces);
        var wheel = new Node("SpinnerButton", canvas).AddComponent<SpinnerButton>();
        wheel.Init(wheelView, clock, wheelContent.Pieces, progression, coins, reminders, engine.Services.Random);

        var dailyButton = MenuButton(buttons, "DailyRewardsButton", "DAILY", "Icons/calendar");
        var wheelButton = MenuButton(buttons, "PrizeWheelButton", "WHEEL", "Icons/wheel");
        // A press on a locked button says where the feature comes from (the lock shows only while it is locked).
        var services = SceneServices.Of(canvas);
        ExplainLock(dailyButton, () => services?.FullscreenText, UnlockHint.For(Feature.DailyRewards, "Daily rewards", progression.Content.Chests, dailyContent.Days), sound);
        ExplainLock(wheelButton, () => services?.FullscreenText, UnlockHint.For(Feature.Spins, "Prize wheel", progression.Content.Chests, dailyContent.Days), sound);
        dailyButton.onClick.AddListener(daily.showdailyrewards);
        wheelButton.onClick.AddListener(wheel.showdailyspins);
        new Node("MenuRewardMarks", canvas).AddComponent<MenuRewardMarks>().Init(progression.Features, daily, wheel, dailyButton, wheelButton);
        return new MenuRewards(dailyButton, wheelButton, daily, wheel, chest);
    }

    /// <summary>
    /// Puts the rewards into the menu: the buttons in the home panel's left column, the panels on the menu's stack of
    /// layers (Esc closes them), coins flying to the menu's counter; the process's trusted clock and developer switch
    /// come from the boot options.
    /// </summary>
    public static MenuRewards Build(MenuContext menu, BootOptions boot)
    {
        var rewards = Build(menu.Canvas, menu.HomeLeft, menu.Progression, menu.Coins, boot.TrustedClock, boot.DeveloperTools,
            menu.Services.Sound, menu.Stack);
        rewards.Daily.stack = menu.Stack;
        rewards.Wheel.stack = menu.Stack;
        return rewards;
    }

    /// <summary>Seconds a locked button's hint stays up.</summary>
    public const float LockHintSeconds = 3f;

    private static void ExplainLock(Button button, Func<FullscreenTextMessage?> ribbon, string hint, SoundManager? sound)
    {
        if (button.node.FindChild("Lock")?.GetComponent<Image>() is not { } shade) return;
        shade.raycastTarget = true;
        shade.node.AddComponent<PressRelay>().pressed = () =>
        {
            sound?.PlayClickSound();
            ribbon()?.ShowText(hint, LockHintSeconds);
            Log.Info("Locked button pressed: " + hint);
        };
    }

    private static Button MenuButton(Node parent, string name, string label, string icon)
    {
        var b = ShellUi.Button(parent, name, "", 0, 0, ButtonSize, ButtonSize, ShellUi.PanelFill);
        b.GetComponent<Image>()!.cornerRadius = 36;
        Ui.Rect(b.node, "Icon", Color.white, 0, 22, 104, 104, sprite: icon).preserveAspect = true;
        Ui.Label(b.node, "Label", label, 34, Theme.Gold, 0, -62, ButtonSize - 10, 44, bold: true);
        var lockShade = Ui.Rect(b.node, "Lock", new Color(0, 0, 0, 0.55f), 0, 0, ButtonSize, ButtonSize, corner: 36);
        Ui.Rect(lockShade.node, "LockIcon", new Color(1, 1, 1, 0.85f), 0, 0, 80, 80, sprite: "Icons/lock").preserveAspect = true;
        var mark = Ui.Rect(b.node, "Mark", Theme.Accent, ButtonSize / 2 - 18, ButtonSize / 2 - 18, 44, 44, sprite: "UI/Circle");
        Ui.FillLabel(mark.node, "Text", "!", 32, Theme.TextLight, bold: true);
        mark.node.SetActive(false);
        b.node.AddComponent<LayoutElement>().preferredHeight = ButtonSize;
        return b;
    }
}
