namespace GinRummy.Game.Progression;

/// <summary>The seven features that saved switches unlock one by one.</summary>
public enum Feature
{
    DailyRewards,
    Spins,
    Missions,
    Achievements,
    Cards,
    Levels,
    Cash,
}
