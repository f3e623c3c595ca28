using System.Numerics;

namespace GinRummy.Rules;

/// <summary>
/// The hard seat's decisions, pure functions of its <see cref="HardBotView"/>: nothing here sees the other hand or
/// the stock order, and the one random part (the sample hands of the knock decision) is seeded from the view, so
/// the same view always gives the same decision.
/// <para>A ten-card hand is valued by its least deadwood (the exact meld search) less its draw potential: the
/// expected fall of that deadwood from one stock card, over the cards still unseen and weighted by their chance of
/// being in the stock rather than in the other hand. A discard is the card whose loss leaves the best-valued hand,
/// plus the danger of feeding the other player (its chance of making a meld of the card, or of pairing it). The
/// pile's top card is taken when the best hand with it beats what a stock card is expected to bring. A possible
/// knock is declared when its expected points over sample hands of the other player (its deadwood after laying off
/// on the knocker's melds, with the undercut's 25) are worth more than playing on; a gin always is.</para>
/// </summary>
public static partial class HardBotEvaluation
{
    /// <summary>Weight of a hand's draw potential against its deadwood.</summary>
    public const float PotentialWeight = 1.0f;
    /// <summary>Points a discard costs for each unit of its chance of completing a meld of the other player.</summary>
    public const float MeldDangerWeight = 7f;
    /// <summary>Points a discard costs for each unit of its chance of pairing with a card of the other player.</summary>
    public const float PartnerDangerWeight = 1.0f;
    /// <summary>Points the pile's card must be better than a stock card by; taking it also shows the player a card.</summary>
    public const float TakeMargin = 0.5f;
    /// <summary>Sample hands of the other player behind a knock decision.</summary>
    public const int KnockSamples = 32;
    /// <summary>
    /// Points by which playing on for gin must be expected to beat a knock before the seat passes the knock up. The
    /// estimate sees one draw ahead and the sample hands are fresh deals, so it is optimistic; a player who knocks
    /// early punishes every turn of waiting.
    /// </summary>
    public const float PlayOnMargin = 6f;
    /// <summary>A knock is declared when its expected points exceed this.</summary>
    public const float KnockThreshold = 0f;

    /// <summary>
    /// Whether to take the pile's top card (the up-card offer or the turn's draw) rather than pass or draw from the
    /// stock. The view's hand is the ten cards before the draw.
    /// </summary>
    public static bool ShouldTakeDiscard(in HardBotView view)
    {
        if (view.PileTop is not { } top) return false;
        var model = new HardBotOpponentModel(view);
        ulong hand = view.Hand;
        float gain = DrawGain(hand, model, out int deadwood);
        float stock = deadwood - (1 + PotentialWeight) * gain;
        ulong withTop = hand | top.Bit;
        float take = float.MaxValue;
        for (ulong m = hand; m != 0; m &= m - 1)
        {
            var card = new PlayingCard(BitOperations.TrailingZeroCount(m));
            take = Math.Min(take, DiscardScore(withTop, card, model));
        }
        return take + TakeMargin < stock;
    }

    /// <summary>
    /// The card to throw from the eleven-card hand: the lowest <see cref="DiscardScore"/> among the cards that may be
    /// thrown (never <paramref name="takenFromDiscard"/>); on equal scores the card worth more points, then the
    /// higher card identity. None for an empty hand.
    /// </summary>
    public static PlayingCard? ChooseDiscard(in HardBotView view, PlayingCard? takenFromDiscard)
    {
        var model = new HardBotOpponentModel(view);
        PlayingCard? best = null;
        float bestScore = float.MaxValue;
        for (ulong m = view.Hand; m != 0; m &= m - 1)
        {
            var card = new PlayingCard(BitOperations.TrailingZeroCount(m));
            if (card == takenFromDiscard) continue;
            float score = DiscardScore(view.Hand, card, model);
            const float tie = 1e-4f;
            bool better = best is not { } b || score < bestScore - tie
                || (score <= bestScore + tie && card.GetCardPointsValue() >= b.GetCardPointsValue());
            if (!better) continue;
            best = card;
            bestScore = Math.Min(score, bestScore);
        }
        return best;
    }

    /// <summary>
    /// The value of throwing <paramref name="card"/> from <paramref name="hand"/>, lower is better: the least
    /// deadwood left, less the weighted draw potential of what is left, plus the danger of feeding the other player.
    /// </summary>
    public static float DiscardScore(ulong hand, PlayingCard card, HardBotOpponentModel model)
    {
        ulong rest = hand & ~card.Bit;
        float gain = DrawGain(rest, model, out int deadwood);
        return deadwood - PotentialWeight * gain
            + MeldDangerWeight * model.MeldChance(card) + PartnerDangerWeight * model.PartnerChance(card);
    }

    /// <summary>
    /// The expected fall of a ten-card hand's least deadwood from one stock card (after the best discard that
    /// follows), and that deadwood. Only cards that can meld with the hand need the meld search; any other card
    /// helps only by replacing the biggest loose card when it is worth less.
    /// </summary>
    public static float DrawGain(ulong hand, HardBotOpponentModel model, out int deadwood)
    {
        var best = MeldSearch.FindBest(hand);
        deadwood = best.Deadwood;
        int biggest = best.BiggestLoosePoints;
        ulong useful = MeldNeighbours(hand);
        float gain = 0;
        for (ulong m = model.Unknown; m != 0; m &= m - 1)
        {
            int id = BitOperations.TrailingZeroCount(m);
            float p = model.NextFromStock(id);
            if (p <= 0) continue;
            int after;
            if ((useful & (1UL << id)) != 0) after = MeldSearch.FindBest(hand | 1UL << id).KnockValue;
            else after = deadwood - Math.Max(0, biggest - CardMask.PointsOfRank(id % 13 + 1));
            if (after < deadwood) gain += p * (deadwood - after);
        }
        return gain;
    }

    /// <summary>Every card outside the hand that would make a set or a run with two of its cards.</summary>
    public static ulong MeldNeighbours(ulong hand)
    {
        ulong result = 0;
        for (int shift = 0; shift < 52; shift += 13)
        {
            ulong row = (hand >> shift) & CardMask.RowBits;
            ulong run = ((row << 1) & (row << 2)) | ((row << 1) & (row >> 1)) | ((row >> 1) & (row >> 2));
            result |= (run & CardMask.RowBits) << shift;
        }
        for (int rank = 0; rank < 13; rank++)
        {
            ulong column = CardMask.AceColumn << rank;
            if (BitOperations.PopCount(hand & column) >= 2) result |= column;
        }
        return result & ~hand;
    }
}
