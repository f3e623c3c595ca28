using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Util;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// One seat's hand: the container whose children are that seat's cards in left-to-right order. While the round is
/// being played (<see cref="gameIsStarted"/>) it searches its melds after every change, gathers them on one side in
/// their bar colours (blue, green, yellow… in creation order), sorts the loose cards on request and lays itself out
/// as a fan; <see cref="OnCardsPositionRefreshCB"/> runs after each re-layout. It is locked (takes no touches) from a
/// round's reset until its dealing ends, and after the game has finished.
/// </summary>
public partial class Hand : DropZone, IResettable
{
    /// <summary>Run after every re-layout; the hand's deadwood tracker recounts.</summary>
    public event Action? OnCardsPositionRefreshCB;
    /// <summary>Cards arriving in this hand are shown face down.</summary>
    public bool isBot;
    public SortingMethod sortingMethod = SortingMethod.Values;
    public float handWidth;
    public float scaleFactor;
    public Node? rectTransform;
    public readonly List<CardsSequence> sequencesList = new();
    public Deadwood? deadwood;
    public float cardFitSpeed = Constants.QUICK_ANIM_TIME;
    public bool gameIsStarted;
    public SequenceHorizontalPosition sequenceHorizontalPosition = SequenceHorizontalPosition.Right;
    public SequnceVerticalPosition sequenceVerticalPosition = SequnceVerticalPosition.Down;

    private Player? seat;
    private ITableController? finishedSource;
    private int incomingCards;

    /// <summary>The seat playing from this hand; setting it also makes this the seat's hand.</summary>
    public Player? playerOfThisHand
    {
        get => seat;
        set
        {
            seat = value;
            if (value != null) value.myHand = this;
        }
    }

    protected override void Start()
    {
        DropZoneStartUp();
        cardFitSpeed = Constants.QUICK_ANIM_TIME;
        RegisterResetable();
        if (deck != null) deck.OnCardDealtCB += UnlockHand;
        deadwood ??= GetComponent<Deadwood>();
        finishedSource = gameManager;
        if (finishedSource != null) finishedSource.OnGameFinishedCB += LockHand;
        rectTransform = node;
        handWidth = node.rectSize.X;
        ResetState();
    }

    protected override void OnDestroy()
    {
        if (deck != null) deck.OnCardDealtCB -= UnlockHand;
        if (finishedSource != null) finishedSource.OnGameFinishedCB -= LockHand;
    }

    public virtual void RegisterResetable() => gameManager?.RegisterResettable(this);

    /// <summary>New round: not started, locked, melds dissolved, fan parameters for ten cards.</summary>
    public virtual void ResetState()
    {
        gameIsStarted = false;
        LockZone();
        ClearSequences();
        incomingCards = 0;
        CalculateSpaceAndRotationParameters(Constants.CARDS_IN_START_HAND);
    }

    /// <summary>The dealing has ended: the round starts, the hand unlocks, sorts and searches its melds.</summary>
    public void UnlockHand()
    {
        gameIsStarted = true;
        UnlockZone();
        SortCards();
        AutomaticFindSequences();
    }

    /// <summary>The game has finished: no more sorting or searching, and no touches; the last melds stay.</summary>
    public void LockHand()
    {
        gameIsStarted = false;
        LockZone();
    }

    // --- Queries ---

    /// <summary>The cards in no meld, highest value first (equal values in hand order).</summary>
    public List<Card> GetNotSequencedCards()
    {
        var loose = GetCardsFromZone().Where(c => c.inSequence == null).ToList();
        // OrderByDescending is stable, so equal values keep their hand order.
        return loose.OrderByDescending(c => (int)c.cardValue).ToList();
    }

    /// <summary>The cards in a meld, in hand order.</summary>
    public List<Card> GetSequencedCards() => GetCardsFromZone().Where(c => c.inSequence != null).ToList();

    public int GetSequencesScore() => sequencesList.Sum(s => s.GetSequenceDeadwoodScore());

    /// <summary>Makes the deadwood tracker recount and returns its points.</summary>
    public int GetDeadwoodScore() => deadwood?.GetDeadwoodScore() ?? PointsOf(GetNotSequencedCards());

    public static int PointsOf(IEnumerable<Card> cards) => cards.Sum(c => c.GetCardPointsValue());

    public bool IsThisCardIsInAnySequence(Node? cardObject) => cardObject?.GetComponent<Card>() is { inSequence: not null };

    /// <summary>The first card of the list (the hand's cards by default) with the id, or none.</summary>
    public Card? GetCardFromHand(int cardId, IReadOnlyList<Card>? cards = null)
    {
        foreach (var card in cards ?? GetCardsFromZone())
            if (card.cardID == cardId) return card;
        return null;
    }

    /// <summary>Selects the card with the id as a forced tap.</summary>
    public void ZoomCard(int cardId) => GetCardFromHand(cardId)?.ZoomCard(true);

    /// <summary>Turns the card face down in a hand with <see cref="isBot"/>, face up otherwise.</summary>
    public virtual void ShowCard(Card card) => card.isReversed = isBot;

    // --- Cards coming and going ---

    /// <summary>
    /// A card dropped back at a chosen index: the drop-target default, then the card moves to the index and the meld
    /// search runs.
    /// </summary>
    public override void AssignNewChild(Card card, int index)
    {
        if (incomingCards > 0) incomingCards--;
        base.AssignNewChild(card);
        card.node.SetSiblingIndex(index);
        AutomaticFindSequences();
    }

    /// <summary>A card from elsewhere (deal, stock, discard pile): placed before the meld block, sorted, shown.</summary>
    public override void AssignNewChild(Card card)
    {
        AssignNewChild(card, GetLastAvailableBeforeSequencesPosition());
        SortCards();
        ShowCard(card);
    }

    /// <summary>A card leaves at the start of a drag: the hand re-lays out live around its placeholder and re-searches.</summary>
    public override void UnparentChild(Card card, Node? newParent)
    {
        card.node.SetParent(newParent, true);
        AnimationExtension.AnimateParentScale(card.node, 1f);
        card.OnPlaceHolderChangePos += ReorderChildren;
        AutomaticFindSequences();
    }

    public void UnregisterReorderAction(Card card) => card.OnPlaceHolderChangePos -= ReorderChildren;

    /// <summary>Card placement inside the hand works through the drag placeholder; drops on the hand are ignored.</summary>
    public override void OnDrop(PointerEventData e) { }

    /// <summary>Notes a card sent flying here, so the next slot asked for is the one after it.</summary>
    internal void NoteIncomingCard() => incomingCards++;
}
