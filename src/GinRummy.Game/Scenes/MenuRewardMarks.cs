using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Daily;
using GinRummy.Game.Progression.Wheel;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Keeps the menu's daily-rewards and wheel buttons honest every frame: locked (dimmed, with a lock, not clickable)
/// while the feature switch is off, and marked "!" while a claim or a free spin is waiting.
/// </summary>
public sealed class MenuRewardMarks : Component
{
    private FeatureSwitches features = null!;
    private DailyRewards daily = null!;
    private SpinnerButton wheel = null!;
    private Button dailyButton = null!, wheelButton = null!;

    public void Init(FeatureSwitches features, DailyRewards daily, SpinnerButton wheel, Button dailyButton, Button wheelButton)
    {
        this.features = features;
        this.daily = daily;
        this.wheel = wheel;
        this.dailyButton = dailyButton;
        this.wheelButton = wheelButton;
    }

    protected override void Update()
    {
        Show(dailyButton, "DAILY", features.IsUnlocked(Feature.DailyRewards), daily.CanClaim, daily.Remaining);
        Show(wheelButton, "WHEEL", features.IsUnlocked(Feature.Spins), wheel.CanSpin, wheel.Remaining);
    }

    // The label names the feature, or counts down to the next claim or free spin.
    private static void Show(Button button, string name, bool unlocked, bool waiting, TimeSpan? remaining)
    {
        button.interactable = unlocked;
        button.node.FindChild("Lock")?.SetActive(!unlocked);
        button.node.FindChild("Mark")?.SetActive(unlocked && waiting);
        if (button.node.FindChild("Label")?.GetComponent<Text>() is not { } label) return;
        var text = unlocked && remaining is { } left ? DailyRewardsRules.Countdown(left) : name;
        if (label.text == text) return;
        label.text = text;
        label.fontSize = text == name ? 34 : 30;
    }
}
