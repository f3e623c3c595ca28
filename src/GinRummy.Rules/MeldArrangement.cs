using System.Numerics;

namespace GinRummy.Rules;

/// <summary>
/// The result of a hand's meld search as the table needs it: the melds in creation order, the loose
/// cards highest value first (equal values in hand order), and the deadwood and knock figures.
/// Immutable; built from a <see cref="MeldSolution"/> and the hand's left-to-right order.
/// </summary>
public sealed class MeldArrangement
{
    private readonly PlayingCard[] _hand;
    private readonly PlayingCard[] _loose;
    private readonly MeldGroup[] _melds;

    private MeldArrangement(PlayingCard[] hand, MeldGroup[] melds, PlayingCard[] loose, in MeldSolution solution)
    {
        _hand = hand;
        _melds = melds;
        _loose = loose;
        Solution = solution;
    }

    /// <summary>Builds the card lists of a solution for a hand in its current order.</summary>
    public static MeldArrangement Create(ReadOnlySpan<PlayingCard> handInOrder, in MeldSolution solution)
    {
        var hand = handInOrder.ToArray();
        var melds = new MeldGroup[solution.MeldCount];
        for (int m = 0; m < melds.Length; m++)
        {
            ulong mask = solution.GetMeldMask(m);
            var type = solution.GetMeldType(m);
            PlayingCard[] cards;
            if (type == TypeOfSequence.Run || solution.Source == MeldSearchSource.ColorFirst)
            {
                cards = CardMask.ToCards(mask);
            }
            else
            {
                cards = new PlayingCard[BitOperations.PopCount(mask)];
                int k = 0;
                foreach (var card in hand)
                    if ((mask & card.Bit) != 0 && k < cards.Length && Array.IndexOf(cards, card, 0, k) < 0) cards[k++] = card;
            }
            melds[m] = new MeldGroup(cards, type, m);
        }

        ulong looseMask = solution.LooseMask;
        var loose = new List<PlayingCard>(BitOperations.PopCount(looseMask));
        foreach (var card in hand)
            if ((looseMask & card.Bit) != 0) loose.Add(card);
        var looseArray = loose.ToArray();
        StableSortByValueDescending(looseArray);
        return new MeldArrangement(hand, melds, looseArray, solution);
    }

    /// <summary>The compact solution this was built from.</summary>
    public MeldSolution Solution { get; }
    /// <summary>The hand in the order the search saw it.</summary>
    public IReadOnlyList<PlayingCard> HandOrder => _hand;
    /// <summary>The melds in creation order (their colour index is their position).</summary>
    public IReadOnlyList<MeldGroup> Melds => _melds;
    /// <summary>The loose cards, highest value first; equal values keep their hand order.</summary>
    public IReadOnlyList<PlayingCard> GetNotSequencedCards() => _loose;
    /// <summary>The melded cards in hand order.</summary>
    public IReadOnlyList<PlayingCard> GetSequencedCards() => Array.FindAll(_hand, c => (Solution.MeldedMask & c.Bit) != 0);
    /// <summary>The biggest loose card (the first of <see cref="GetNotSequencedCards"/>), or none.</summary>
    public PlayingCard? BiggestLooseCard => _loose.Length > 0 ? _loose[0] : null;
    /// <summary>Total meld score.</summary>
    public int GetSequencesScore() => Solution.MeldScore;
    /// <summary>Points of the loose cards.</summary>
    public int Deadwood => Solution.Deadwood;
    /// <summary>Deadwood once the biggest loose card is discarded.</summary>
    public int KnockValue => Solution.KnockValue;
    /// <summary>Knock, Gin or BigGin by the number of loose cards.</summary>
    public WinType WinType => Solution.WinType;
    /// <summary>Whether the hand may end the round now (11 cards, knock value ≤ 10).</summary>
    public bool CanKnock => Solution.CanKnock;
    /// <summary>Which step of the search produced the melds.</summary>
    public MeldSearchSource Source => Solution.Source;

    /// <summary>Whether the card is in a meld.</summary>
    public bool IsThisCardIsInAnySequence(PlayingCard card) => (Solution.MeldedMask & card.Bit) != 0;

    /// <summary>The meld that holds the card, or none.</summary>
    public MeldGroup? MeldOf(PlayingCard card)
    {
        foreach (var meld in _melds)
            if (meld.HasThisCardInSequence(card)) return meld;
        return null;
    }

    /// <summary>
    /// The regrouped hand: every melded card, meld by meld in creation order and each meld's cards in meld
    /// order, with every other card of <paramref name="currentOrder"/> keeping its relative order in front of
    /// them (melds on the right) or behind them (melds on the left).
    /// </summary>
    public PlayingCard[] SortDeckBySequences(ReadOnlySpan<PlayingCard> currentOrder, SequenceHorizontalPosition position)
    {
        var result = new List<PlayingCard>(currentOrder.Length);
        if (position == SequenceHorizontalPosition.Right) AddLoose(result, currentOrder);
        foreach (var meld in _melds) result.AddRange(meld.cardsInSequence);
        if (position != SequenceHorizontalPosition.Right) AddLoose(result, currentOrder);
        return result.ToArray();
    }

    /// <summary>The regrouped hand, from the order the search saw.</summary>
    public PlayingCard[] SortDeckBySequences(SequenceHorizontalPosition position) => SortDeckBySequences(_hand, position);

    private void AddLoose(List<PlayingCard> result, ReadOnlySpan<PlayingCard> order)
    {
        foreach (var card in order)
            if ((Solution.MeldedMask & card.Bit) == 0) result.Add(card);
    }

    private static void StableSortByValueDescending(PlayingCard[] cards)
    {
        for (int i = 1; i < cards.Length; i++)
        {
            var card = cards[i];
            int j = i - 1;
            while (j >= 0 && cards[j].Rank < card.Rank) { cards[j + 1] = cards[j]; j--; }
            cards[j + 1] = card;
        }
    }

    public override string ToString() =>
        $"{string.Join(' ', _melds.Select(m => m.ToString()))} | loose {string.Join(' ', _loose)} | deadwood {Deadwood}";
}
