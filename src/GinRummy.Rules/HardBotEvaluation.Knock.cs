using System.Numerics;

namespace GinRummy.Rules;

public static partial class HardBotEvaluation
{
    /// <summary>
    /// Whether to end the round now with the eleven-card hand of the view. False when the rules do not allow it;
    /// true for a gin or big gin; for a knock, true when the knock's expected points (<see cref="KnockValue"/>) are
    /// above <see cref="KnockThreshold"/> and playing on for gin (<see cref="PlayOnValue"/>) is not expected to pay
    /// more by <see cref="PlayOnMargin"/> points or more.
    /// </summary>
    public static bool ShouldDeclare(in HardBotView view)
    {
        var best = MeldSearch.FindBest(view.Hand);
        if (!best.CanKnock) return false;
        if (best.LooseCount <= 1) return true;
        var odds = Weigh(view, best);
        return odds.Knock > KnockThreshold && odds.Knock + PlayOnMargin >= odds.PlayOn;
    }

    /// <summary>
    /// The expected points of knocking with the arrangement: over sample hands of the other player, its deadwood
    /// after laying off on the arrangement's melds less the knocker's, or, when that is not above 0, the undercut
    /// (25 plus the difference) lost.
    /// </summary>
    public static float KnockValue(in HardBotView view, in MeldSolution arrangement) => Weigh(view, arrangement).Knock;

    /// <summary>
    /// The expected points of throwing the knock's card instead and playing on: the other player may knock first
    /// (its chance and outcome from the sample hands, each given one more unseen card), otherwise the next stock
    /// card brings gin (25 plus the other's deadwood) with its chance, or the knock is still there.
    /// </summary>
    public static float PlayOnValue(in HardBotView view, in MeldSolution arrangement) => Weigh(view, arrangement).PlayOn;

    private static (float Knock, float PlayOn) Weigh(in HardBotView view, in MeldSolution arrangement)
    {
        var model = new HardBotOpponentModel(view);
        ulong fits = LayoffTargets(arrangement);
        int own = arrangement.KnockValue;
        // The ten cards kept when the knock's card (the highest loose card) is thrown.
        ulong loose = arrangement.LooseMask;
        ulong thrown = HighestCard(loose);
        ulong kept = arrangement.HandMask & ~thrown;
        ulong keptLoose = loose & ~thrown;
        var source = new SplitMixSource(view.SamplingSeed);
        float knock = 0, theirDeadwood = 0, theyEnd = 0, theirEnding = 0;
        for (int i = 0; i < KnockSamples; i++)
        {
            ulong other = model.SampleHand(source);
            var theirs = MeldSearch.FindBest(other);
            int d = CardMask.Points(theirs.LooseMask & ~fits) - own;
            knock += RoundScoring.CheckIfIsItUndercut(d) ? -(Constants.UNDERCUT_SCORE - d) : d;
            theirDeadwood += theirs.Deadwood;

            ulong pool = model.Unknown & ~other & ~thrown;
            if (pool == 0) continue;
            ulong drawn = NthCard(pool, source.NextIndex(BitOperations.PopCount(pool)));
            var next = MeldSearch.FindBest(other | drawn);
            if (!next.CanKnock) continue;
            theyEnd++;
            if (next.LooseCount <= 1) { theirEnding -= Constants.GIN_SCORE + own; continue; }
            int mine = CardMask.Points(keptLoose & ~LayoffTargets(next)) - next.KnockValue;
            theirEnding += RoundScoring.CheckIfIsItUndercut(mine) ? Constants.UNDERCUT_SCORE - mine : -mine;
        }
        knock /= KnockSamples;
        theirDeadwood /= KnockSamples;
        float theyKnock = theyEnd / KnockSamples;
        float whenTheyEnd = theyEnd > 0 ? theirEnding / theyEnd : 0;
        float gin = GinChance(kept, model);
        float playOn = theyKnock * whenTheyEnd
            + (1 - theyKnock) * (gin * (Constants.GIN_SCORE + theirDeadwood) + (1 - gin) * knock);
        return (knock, playOn);
    }

    /// <summary>The chance that the next stock card makes the ten cards a gin.</summary>
    private static float GinChance(ulong kept, HardBotOpponentModel model)
    {
        float chance = 0;
        for (ulong m = MeldNeighbours(kept) & model.Unknown; m != 0; m &= m - 1)
        {
            int id = BitOperations.TrailingZeroCount(m);
            var with = MeldSearch.FindBest(kept | 1UL << id);
            if (with.LooseCount <= 1) chance += model.NextFromStock(id);
        }
        return chance;
    }

    private static ulong HighestCard(ulong cards)
    {
        int rank = CardMask.HighestRank(cards);
        if (rank == 0) return 0;
        ulong column = cards & (CardMask.AceColumn << (rank - 1));
        return column & (ulong)-(long)column;
    }

    private static ulong NthCard(ulong cards, int n)
    {
        for (int i = 0; i < n; i++) cards &= cards - 1;
        return cards & (ulong)-(long)cards;
    }

    /// <summary>The cards that could be laid off on the arrangement's melds as they stand.</summary>
    public static ulong LayoffTargets(in MeldSolution arrangement)
    {
        ulong fits = 0;
        for (int i = 0; i < arrangement.MeldCount; i++)
        {
            ulong meld = arrangement.GetMeldMask(i);
            if (arrangement.GetMeldType(i) == TypeOfSequence.Set)
            {
                int rank = BitOperations.TrailingZeroCount(meld) % 13;
                fits |= CardMask.AceColumn << rank;
            }
            else
            {
                int low = BitOperations.TrailingZeroCount(meld);
                int high = 63 - BitOperations.LeadingZeroCount(meld);
                if (low % 13 > 0) fits |= 1UL << (low - 1);
                if (high % 13 < 12) fits |= 1UL << (high + 1);
            }
        }
        return fits & ~arrangement.HandMask;
    }
}
