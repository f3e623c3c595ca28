namespace GinRummy.Game.Progression.Goals;

/// <summary>One test of an achievement on the statistics: a counter at least <see cref="requiredValue"/>, or <c>Won</c> equal to <see cref="requiredBool"/>.</summary>
public sealed record Condition(ConditionType conditionType, int requiredValue = 0, bool requiredBool = false)
{
    /// <summary>Whether the statistics meet the condition now; an unknown type never holds.</summary>
    public bool IsMet(PlayerStats stats) => conditionType switch
    {
        ConditionType.GamesWon => stats.GamesWon >= requiredValue,
        ConditionType.TimeSpent => stats.TimeSpent >= requiredValue,
        ConditionType.Undercut => stats.Undercut >= requiredValue,
        ConditionType.Biggin => stats.Biggin >= requiredValue,
        ConditionType.TotalScore => stats.TotalScore >= requiredValue,
        ConditionType.Won => stats.Won == requiredBool,
        ConditionType.Gin => stats.Gin >= requiredValue,
        ConditionType.LifetimeScore => stats.LifetimeScore >= requiredValue,
        _ => false,
    };
}
