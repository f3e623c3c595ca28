using System.Numerics;

namespace GinRummy.Rules;

/// <summary>
/// The hard seat's picture of the other hand, from its view only: for every card the chance that the other
/// player holds it. Cards it took from the pile and still holds are certain; the seat's own cards and the pile
/// are impossible; every other card shares the hidden places, weighted by what the player showed: a card beside
/// one it took (same value, or same suit one or two apart) is likelier, a card beside one it passed on or threw
/// is less likely. The same weights draw whole sample hands for the knock decision.
/// </summary>
public sealed class HardBotOpponentModel
{
    /// <summary>Weight of an unseen card beside a card the player took (same value or suit neighbour).</summary>
    public const float TookNearFactor = 2.5f;
    /// <summary>Weight of an unseen card two apart in the suit of a card the player took.</summary>
    public const float TookFarFactor = 1.4f;
    /// <summary>Weight of an unseen card beside a card the player passed on or threw.</summary>
    public const float RejectedNearFactor = 0.55f;

    private readonly float[] chance = new float[Constants.DECK_SIZE];
    private readonly float[] weight = new float[Constants.DECK_SIZE];

    /// <summary>The cards the seat cannot place (see <see cref="HardBotView.Unknown"/>).</summary>
    public ulong Unknown { get; }
    /// <summary>The cards known to be in the other hand.</summary>
    public ulong Holds { get; }
    /// <summary>How many of the other hand's cards are unseen.</summary>
    public int Hidden { get; }
    /// <summary>The sum of the unseen cards' chances of being the next stock card (the stock's expected share).</summary>
    public float StockShare { get; }

    public HardBotOpponentModel(in HardBotView view)
    {
        Unknown = view.Unknown;
        Holds = view.OpponentHolds;
        Hidden = Math.Min(view.HiddenOpponentCards, CardMask.Count(Unknown));
        ulong rejected = view.OpponentPassed | view.OpponentDiscarded;
        float total = 0;
        for (ulong m = Unknown; m != 0; m &= m - 1)
        {
            int id = BitOperations.TrailingZeroCount(m);
            float w = 1f;
            w *= Factor(id, view.OpponentTook, TookNearFactor, TookFarFactor);
            w *= Factor(id, rejected, RejectedNearFactor, 1f);
            weight[id] = w;
            total += w;
        }
        float share = 0;
        for (ulong m = Unknown; m != 0; m &= m - 1)
        {
            int id = BitOperations.TrailingZeroCount(m);
            float p = total > 0 ? Math.Min(0.97f, weight[id] * Hidden / total) : 0;
            chance[id] = p;
            share += 1 - p;
        }
        for (ulong m = Holds; m != 0; m &= m - 1) chance[BitOperations.TrailingZeroCount(m)] = 1f;
        StockShare = share;
    }

    /// <summary>The chance that the other player holds the card.</summary>
    public float InOpponentHand(int cardID) => chance[cardID];

    /// <summary>The chance that the next stock card is this one (0 for every card the seat can place).</summary>
    public float NextFromStock(int cardID) =>
        (Unknown & (1UL << cardID)) == 0 || StockShare <= 0 ? 0 : (1 - chance[cardID]) / StockShare;

    /// <summary>
    /// How likely the other player can use the card at once: it holds two cards that make a set or a run with it.
    /// </summary>
    public float MeldChance(PlayingCard card)
    {
        int rank = card.Rank, suit = (int)card.cardColor;
        // Sets: at least two of the other three cards of the value.
        float p1 = 0, p2 = 0, p3 = 0;
        int k = 0;
        for (int s = 0; s < 4; s++)
        {
            if (s == suit) continue;
            float p = chance[s * 13 + rank - 1];
            if (k == 0) p1 = p; else if (k == 1) p2 = p; else p3 = p;
            k++;
        }
        float set = p1 * p2 + p1 * p3 + p2 * p3 - 2 * p1 * p2 * p3;
        float noRun = 1;
        noRun *= 1 - Pair(suit, rank - 2, rank - 1);
        noRun *= 1 - Pair(suit, rank - 1, rank + 1);
        noRun *= 1 - Pair(suit, rank + 1, rank + 2);
        return 1 - (1 - set) * noRun;
    }

    /// <summary>How likely the other player holds at least one partner of the card (same value, or its suit neighbour).</summary>
    public float PartnerChance(PlayingCard card)
    {
        int rank = card.Rank, suit = (int)card.cardColor;
        float none = 1;
        for (int s = 0; s < 4; s++)
            if (s != suit) none *= 1 - chance[s * 13 + rank - 1];
        none *= 1 - At(suit, rank - 1);
        none *= 1 - At(suit, rank + 1);
        return 1 - none;
    }

    /// <summary>
    /// A possible other hand: the held cards plus the hidden ones drawn from the unseen cards by weight, without
    /// repeats.
    /// </summary>
    public ulong SampleHand(IRandomSource source)
    {
        ulong hand = Holds;
        ulong pool = Unknown;
        float total = 0;
        for (ulong m = pool; m != 0; m &= m - 1) total += weight[BitOperations.TrailingZeroCount(m)];
        for (int i = 0; i < Hidden && pool != 0; i++)
        {
            float pick = (float)source.NextValue() * total;
            int chosen = -1;
            for (ulong m = pool; m != 0; m &= m - 1)
            {
                chosen = BitOperations.TrailingZeroCount(m);
                pick -= weight[chosen];
                if (pick < 0) break;
            }
            hand |= 1UL << chosen;
            pool &= ~(1UL << chosen);
            total -= weight[chosen];
        }
        return hand;
    }

    private float At(int suit, int rank) => rank is < 1 or > 13 ? 0 : chance[suit * 13 + rank - 1];

    private float Pair(int suit, int a, int b) => At(suit, a) * At(suit, b);

    // The weight factor for a card beside the evidence cards: near = same value or suit neighbour, far = two apart.
    private static float Factor(int id, ulong evidence, float near, float far)
    {
        float f = 1;
        int rank = id % 13, suit = id / 13;
        for (ulong m = evidence; m != 0; m &= m - 1)
        {
            int e = BitOperations.TrailingZeroCount(m);
            int er = e % 13, es = e / 13;
            if (er == rank && es != suit) f *= near;
            else if (es == suit)
            {
                int gap = Math.Abs(er - rank);
                if (gap == 1) f *= near;
                else if (gap == 2) f *= far;
            }
        }
        return f;
    }
}
