namespace GinRummy.Rules;

/// <summary>Kind of seat; nothing switches on it.</summary>
public enum PlayerType
{
    Player = 0,
    Bot = 1,
}
