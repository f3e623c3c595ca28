using GinRummy.Rules;

namespace GinRummy.Cli;

/// <summary>Reads a hand written as cards separated by spaces or commas, rank then suit ("AH TD KS").</summary>
public static class HandParser
{
    /// <summary>
    /// Parses a line; on failure returns false with a message naming the offending card. Refuses unknown
    /// cards, repeated cards and more than <see cref="Constants.MAX_CARDS_ON_HAND"/> cards.
    /// </summary>
    public static bool TryParse(string line, out PlayingCard[] hand, out string message)
    {
        hand = [];
        message = "";
        var words = line.Split([' ', '\t', ','], StringSplitOptions.RemoveEmptyEntries);
        var cards = new List<PlayingCard>(words.Length);
        ulong seen = 0;
        foreach (var word in words)
        {
            if (!PlayingCard.TryParse(word, out var card))
            {
                message = $"unknown card '{CliText.Quote(word)}' (write rank A 2-9 T J Q K then suit C D H S, e.g. QH)";
                return false;
            }
            if ((seen & card.Bit) != 0)
            {
                message = $"repeated card '{card}'";
                return false;
            }
            seen |= card.Bit;
            cards.Add(card);
        }
        if (cards.Count > Constants.MAX_CARDS_ON_HAND)
        {
            message = $"{cards.Count} cards; a hand holds at most {Constants.MAX_CARDS_ON_HAND}";
            return false;
        }
        hand = cards.ToArray();
        return true;
    }
}
