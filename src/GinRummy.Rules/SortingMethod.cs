namespace GinRummy.Rules;

/// <summary>How the player's hand orders its loose cards.</summary>
public enum SortingMethod
{
    None = 0,
    Values = 1,
    Colors = 2,
}
