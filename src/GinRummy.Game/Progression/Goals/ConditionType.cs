namespace GinRummy.Game.Progression.Goals;

/// <summary>The statistics a mission measures and an achievement's condition tests, with their stable numbers.</summary>
public enum ConditionType
{
    GamesWon = 0,
    TimeSpent = 1,
    Undercut = 2,
    Biggin = 3,
    TotalScore = 4,
    Won = 5,
    Gin = 6,
    LifetimeScore = 7,
}
