/*
 * Supplies the other tests with cards, either parsed from short text such as "7H TC" or drawn from
 * a random source, and turns cards back into text for comparison. Both random helpers draw without
 * replacement, so a hand holds no card twice.
 */
namespace GinRummy.Rules.Tests;

internal static class Cards
{
    public static PlayingCard[] Parse(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(PlayingCard.Parse).ToArray();

    public static PlayingCard C(string text) => PlayingCard.Parse(text);

    public static string Show(IEnumerable<PlayingCard> cards) => string.Join(' ', cards);

    public static PlayingCard[] RandomHand(TestRandom random, int size)
    {
        var deck = Enumerable.Range(0, 52).ToList();
        var hand = new PlayingCard[size];
        for (int i = 0; i < size; i++)
        {
            int k = random.NextIndex(deck.Count);
            hand[i] = new PlayingCard(deck[k]);
            deck.RemoveAt(k);
        }
        return hand;
    }

    /// <summary>A hand drawn from a few neighbouring values so that sets and runs overlap often.</summary>
    public static PlayingCard[] MeldRichHand(TestRandom random, int size)
    {
        // Four suits of four neighbouring values make a pool of 16 cards, so size must not exceed
        // 16; an eleven-card hand takes 11 of them.
        int low = random.NextInt(1, 10);
        var pool = Enumerable.Range(0, 4).SelectMany(s => Enumerable.Range(low, 4).Select(r => new PlayingCard((CardColor)s, (CardValue)r))).ToList();
        var hand = new PlayingCard[size];
        for (int i = 0; i < size; i++)
        {
            int k = random.NextIndex(pool.Count);
            hand[i] = pool[k];
            pool.RemoveAt(k);
        }
        return hand;
    }
}
