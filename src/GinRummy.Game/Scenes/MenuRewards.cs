using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Daily;
using GinRummy.Game.Progression.Wheel;

namespace GinRummy.Game.Scenes;

/// <summary>What <see cref="MenuRewardsBuilder.Build"/> made: the two menu buttons and the components behind them.</summary>
public sealed record MenuRewards(Button DailyButton, Button WheelButton, DailyRewards Daily, SpinnerButton Wheel, ChestOpen Chest);
