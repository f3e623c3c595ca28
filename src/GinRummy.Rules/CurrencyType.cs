namespace GinRummy.Rules;

/// <summary>Currency of a stake.</summary>
public enum CurrencyType
{
    Chips = 0,
    Gold = 1,
}
