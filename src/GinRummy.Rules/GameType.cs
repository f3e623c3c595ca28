namespace GinRummy.Rules;

/// <summary>Kind of game; every game is Quick.</summary>
public enum GameType
{
    Quick = 0,
}
