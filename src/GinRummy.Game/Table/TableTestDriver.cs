using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Rules;

using GinRummy.Game.Shell;

namespace GinRummy.Game.Table;

/// <summary>
/// Drives the table test scene: it is the table's controller (always the human's turn; the phase is TakeCard until
/// the player's draw has arrived, then Discard until a discard starts, and nothing while cards are moving), deals a fixed seed,
/// and answers keys: D draws from the stock, T takes the discard pile's top card, 1–9 and 0 discard the n-th card
/// (0 is the tenth), B lets the opponent draw and discard its biggest loose card, R redeals with the next
/// seed. Taps, drags onto the pile and the sorting button work as in a match.
/// </summary>
public sealed class TableTestDriver : Component, ITableController
{
    public TableNodes? table;
    public Text? seedLabel;
    public int seed = 1;
    private readonly List<IResettable> resettables = new();
    private Card? takenFromDiscard;
    private int moving;
    private bool mustDiscard;

    public event Action? OnGameFinishedCB;

    protected override void Awake()
    {
        if (SceneServices.Of(node) is { } services) services.Table = this;
    }

    protected override void Start()
    {
        if (table == null) return;
        table.PlayerHand.playerOfThisHand = new Player(table.Deck, null);
        table.BotHand.playerOfThisHand = new Player(table.Deck, null) { isbotindeed = true };
        table.Deck.OnCardDealtCB += () => moving = 0;
        Invoke(() => Redeal(false), 0.05f);
    }

    /// <summary>Deals the current seed (or the next one): fresh orders from a seeded source, resets, then the deal.</summary>
    public void Redeal(bool nextSeed)
    {
        if (table == null) return;
        if (nextSeed) seed++;
        mustDiscard = false;
        OnGameFinishedCB?.Invoke();
        table.Deck.InitializeDecksForMatch(new SplitMixSource((ulong)seed));
        table.Deck.ResetState(seed * Constants.SEED_INCREASE_STEP);
        foreach (var r in resettables.ToArray()) r.ResetState();
        takenFromDiscard = null;
        moving = 1;
        if (seedLabel != null) seedLabel.text = $"Seed {seed}";
        table.Deck.DealCards(new List<Hand> { table.BotHand, table.PlayerHand });
    }

    protected override void Update()
    {
        if (table == null) return;
        var keys = Engine.Keyboard;
        if (keys.GetKeyDown(Key.R)) Redeal(true);
        if (moving > 0) return;
        if (keys.GetKeyDown(Key.D) && IsValidTimeToTakeCard()) CurrentSeatTakeStockPile();
        else if (keys.GetKeyDown(Key.T) && IsValidTimeToTakeCard()) CurrentSeatTakeDiscardPile();
        else if (keys.GetKeyDown(Key.B) && IsValidTimeToTakeCard()) BotTurn();
        for (var digit = 0; digit <= 9; digit++)
        {
            if (!keys.GetKeyDown(Key.Digit0 + digit)) continue;
            var index = digit == 0 ? 9 : digit - 1;
            var cards = table.PlayerHand.GetCardsFromZone();
            if (index < cards.Count && IsValidTimeToDiscard() && IsValidCardToDiscard(cards[index])) Discard(table.PlayerHand, cards[index]);
        }
    }

    public bool IsThisGamePlayerAndTimeIsNotOver() => table != null;
    public bool IsPassOrTakePhase() => false;
    public bool IsTakeFromStockPilePhase() => false;
    public bool IsValidTimeToTakeCard() => moving == 0 && IsThisGamePlayerAndTimeIsNotOver() && !mustDiscard;
    public bool IsValidTimeToDiscard() => moving == 0 && IsThisGamePlayerAndTimeIsNotOver() && mustDiscard;
    public bool IsValidCardToDiscard(Card card) => card != takenFromDiscard;
    public void TryDiscardCard(Card card)
    {
        if (table != null && IsValidTimeToDiscard() && IsValidCardToDiscard(card)) Discard(table.PlayerHand, card);
    }
    public void TryAddThisCardAsThisPlayerZoomedCard(Card? card) { }
    public void RegisterResettable(IResettable resettable)
    {
        if (!resettables.Contains(resettable)) resettables.Add(resettable);
    }

    public void CurrentSeatTakeStockPile() => Take(table?.Deck, table?.PlayerHand);
    public void CurrentSeatTakeDiscardPile() => Take(table?.DiscardPile, table?.PlayerHand);
    public void CurrentSeatDiscardZoomedCard()
    {
        var card = table?.PlayerHand.GetCardsFromZone().FirstOrDefault(c => c.isCardZoomed);
        if (card != null) TryDiscardCard(card);
    }
    public void CurrentSeatRegisterNewCardMove(Card card)
    {
        moving++;
        mustDiscard = false;
        takenFromDiscard?.NormalColorCard();
        takenFromDiscard = null;
        OnArrival(card, () => { moving--; table?.PlayerHand.UnlockZone(); });
    }

    private void Take(ITakeCard? pile, Hand? hand)
    {
        if (pile == null || hand == null) return;
        var card = pile.TakeCard(hand);
        if (card == null) return;
        moving++;
        takenFromDiscard = pile is DiscardPile ? card : null;
        if (takenFromDiscard != null && !hand.isBot) card.DisableColorCard();
        OnArrival(card, () => { moving--; mustDiscard = true; });
    }

    private void Discard(Hand hand, Card card)
    {
        if (table == null) return;
        moving++;
        if (!hand.isBot) mustDiscard = false;
        card.NormalColorCard();
        takenFromDiscard?.NormalColorCard();
        takenFromDiscard = null;
        hand.LockZone();
        card.StopAllCardTweens();
        table.DiscardPile.OnDrop(card);
        card.MoveCard(Constants.MOVE_ANIM_TIME);
        OnArrival(card, () => { hand.AutomaticFindSequences(); hand.UnlockZone(); moving--; });
    }

    /// <summary>The opponent draws from the stock and, once the card has arrived, throws its biggest loose card.</summary>
    private void BotTurn()
    {
        if (table == null) return;
        var bot = table.BotHand;
        var card = table.Deck.TakeCard(bot);
        if (card == null) return;
        moving++;
        OnArrival(card, () =>
        {
            moving--;
            var biggest = bot.GetNotSequencedCards().FirstOrDefault() ?? bot.GetCardsFromZone().LastOrDefault();
            if (biggest != null) Discard(bot, biggest);
        });
    }

    private static void OnArrival(Card card, Action action)
    {
        void Arrived()
        {
            card.UnregisterAction(Arrived);
            action();
        }
        card.RegisterAction(Arrived);
    }
}
