namespace GinRummy.Rules;

/// <summary>The four suits, in the order the meld search sorts them. The lower-case names are part of the card asset paths.</summary>
public enum CardColor
{
    clubs = 0,
    diamonds = 1,
    hearts = 2,
    spades = 3,
}
