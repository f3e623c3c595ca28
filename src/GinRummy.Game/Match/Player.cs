using GinRummy.Engine;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// A seat of a round. It turns the controller's phases into moves (draw, discard, pass), keeps the card moving for
/// it in <see cref="cardOnAction"/>, and raises <see cref="OnFinishMoveCB"/> when that card has arrived. The human
/// seat is a plain <see cref="Player"/> whose moves come from input checked by the controller; the bot seats derive
/// from <c>BotPlayer</c> and override <see cref="PassOrTake"/>, <see cref="Discard()"/> and <see cref="GetPile"/>.
/// A card just taken from the discard pile may not be discarded in the same turn (a knock may still throw it).
/// </summary>
public class Player
{
    /// <summary>Raised when a move of this seat has finished; the controller subscribes its StartNextPhase.</summary>
    public event Action? OnFinishMoveCB;

    private string playerNameText = "";
    /// <summary>Display name; setting it writes it to the panel's name label.</summary>
    public string name
    {
        get => playerNameText;
        set { playerNameText = value ?? ""; playerUI?.RefreshPlayerName(playerNameText); }
    }

    public int avatarID;
    public Hand? myHand;
    public Deck? deck;
    public DiscardPile? discardPile;
    public GameManager? gameManager;
    private Card? cardInMove;
    /// <summary>The card of the current or last move; setting it marks a move under way.</summary>
    public Card? cardOnAction
    {
        get => cardInMove;
        set { cardInMove = value; inAction = true; }
    }
    public bool lastCardIsTakenFromDeck;
    public PlayerUI? playerUI;
    /// <summary>A move of this seat is under way.</summary>
    public bool inAction;
    /// <summary>The human's selected card, the target of a tap on the discard pile.</summary>
    public Card? zoomedCard;
    public bool isbotindeed;

    /// <summary>A seat of <paramref name="gameManager"/>'s round, drawing from <paramref name="deck"/>.</summary>
    public Player(Deck? deck, GameManager? gameManager)
    {
        this.deck = deck;
        this.gameManager = gameManager;
        discardPile = gameManager?.discardPile ?? deck?.discardPile;
        InitPlayerUI();
    }

    /// <summary>The match's seeded source (the seats' list draws and coin flips).</summary>
    protected IRandomSource SeededRandom => GameRandom.Seeded(gameManager?.node ?? deck?.node);

    /// <summary>The scene's object of this name (the seat panels), or none.</summary>
    protected Node? FindInScene(string name) => (gameManager?.Engine ?? deck?.Engine)?.Find(name);

    /// <summary>Takes the panel named "PlayerUI" and resets it; the idle hint is the turn timer's ending action.</summary>
    public virtual void InitPlayerUI()
    {
        playerUI = FindInScene("PlayerUI")?.GetComponent<PlayerUI>();
        playerUI?.ResetUI(PerformAction);
        playerUI?.RegisterTimerIsEndingAction(gameManager != null ? gameManager.ShakeValidDeck : null);
    }

    // --- Drawing ---

    /// <summary>Draws the top card of <paramref name="pile"/> into the hand; the move finishes when the card has arrived.</summary>
    public void TakeCard(ITakeCard? pile)
    {
        if (pile == null || myHand == null) return;
        lastCardIsTakenFromDeck = pile is Deck;
        var card = pile.TakeCard(myHand);
        cardOnAction = card;
        if (card == null) return;
        if (!isbotindeed && pile is DiscardPile) card.DisableColorCard();
        card.RegisterAction(FinishMove);
    }

    public void TakeStockPile() => TakeCard(deck);
    public void TakeDiscardPile() => TakeCard(discardPile);
    /// <summary>Draws from the pile that <see cref="GetPile"/> chooses (through the controller's checks).</summary>
    public void TakeCard() => Order(GetPile() is DiscardPile ? SeatOrder.TakeDiscard : SeatOrder.DrawStock);

    /// <summary>Hands this seat's decision to the match controller, which carries it out when it is allowed now.</summary>
    protected bool Order(SeatOrder order) => gameManager?.Execute(this, order) ?? false;

    // --- Discarding ---

    /// <summary>The base discard decision: a random loose card that may be thrown.</summary>
    public virtual void Discard()
    {
        var card = GetRandomNotSequencedCard();
        if (card != null) Order(SeatOrder.Discard(card));
        else Log.Error("Can't discard from empty hand");
    }

    /// <summary>Discards the card when it may be thrown this turn; otherwise nothing happens.</summary>
    public void Discard(Card card)
    {
        if (!IsValidCardToDiscard(card)) return;
        DiscardUnchecked(card);
    }

    /// <summary>Discards the selected card if it is still selected.</summary>
    public void DiscardZoomedCard()
    {
        var card = zoomedCard;
        if (card != null && card.isCardZoomed) Discard(card);
        zoomedCard = null;
    }

    /// <summary>Discards the highest-ranked loose card without the validity test (knock and gin).</summary>
    public void DiscardBiggestCard()
    {
        var card = GetBiggestCardFromHand();
        if (card == null) { Log.Error("Can't discard from empty hand"); return; }
        DiscardUnchecked(card);
    }

    /// <summary>Throws a card whose validity the caller has settled.</summary>
    protected void DiscardUnchecked(Card card)
    {
        RestoreCardColor();
        cardOnAction = card;
        DiscardSelectedCard();
    }

    private void RestoreCardColor()
    {
        if (cardInMove != null && !isbotindeed) cardInMove.NormalColorCard();
    }

    private void DiscardSelectedCard()
    {
        var card = cardInMove;
        if (card == null) { Log.Error("Can't discard from empty hand"); return; }
        myHand?.LockZone();
        card.StopAllCardTweens();
        discardPile?.OnDrop(card);
        card.MoveCard(Constants.MOVE_ANIM_TIME);
        // The hand re-searches its melds before the next phase starts, so its tracker sees the ten-card hand first.
        if (myHand != null) card.RegisterAction(myHand.AutomaticFindSequences);
        card.RegisterAction(FinishMove);
        zoomedCard = null;
    }

    /// <summary>A random loose card that may be thrown (from the whole hand when none or only the taken card is loose).</summary>
    public Card? GetRandomNotSequencedCard()
    {
        if (myHand == null) return null;
        var hand = myHand.GetCardsFromZone();
        var loose = myHand.GetNotSequencedCards();
        var chosen = BotCardChoice.GetRandomNotSequencedCard(TableCards.Values(hand), TableCards.ValueList(loose), TakenFromDiscard(), SeededRandom);
        return chosen is { } value ? TableCards.Find(hand, value) : null;
    }

    /// <summary>The card taken from the discard pile this turn, as a rules value, or none when the draw came from the stock.</summary>
    protected PlayingCard? TakenFromDiscard() =>
        !lastCardIsTakenFromDeck && cardInMove != null ? TableCards.Value(cardInMove) : null;

    /// <summary>True unless the card is the one just taken from the discard pile.</summary>
    public bool IsValidCardToDiscard(Card card) => card != cardInMove || lastCardIsTakenFromDeck;

    // --- Decisions ---

    /// <summary>The base up-card decision: a draw in [0, 2) below 1 passes, otherwise takes the up-card.</summary>
    public virtual void PassOrTake()
    {
        if (BotCardChoice.BasePassOrTakeTakes(SeededRandom)) Order(SeatOrder.TakeDiscard);
        else Order(SeatOrder.Pass);
    }

    /// <summary>The base pile choice: a draw in [0, 2) below 1 is the stock, otherwise the discard pile.</summary>
    public virtual ITakeCard? GetPile() => BotCardChoice.BaseGetPileIsStock(SeededRandom) ? deck : discardPile;

    // --- Moves ---

    /// <summary>Records a card the human dropped elsewhere as this seat's move.</summary>
    public void RegisterNewCardMove(Card card)
    {
        RestoreCardColor();
        cardOnAction = card;
        card.RegisterAction(FinishMove);
    }

    public void RegisterZoomedCard(Card card) => zoomedCard = card;

    /// <summary>The move has finished: callbacks removed, hand unlocked, the move-finished event raised.</summary>
    public virtual void FinishMove()
    {
        if (cardInMove != null)
        {
            cardInMove.UnregisterAction(FinishMove);
            if (myHand != null) cardInMove.UnregisterAction(myHand.AutomaticFindSequences);
        }
        inAction = false;
        UnlockHand();
        OnFinishMoveCB?.Invoke();
    }

    public void UnlockHand() => myHand?.UnlockZone();

    /// <summary>The hand's highest-ranked loose card, or none.</summary>
    public Card? GetBiggestCardFromHand()
    {
        var loose = myHand?.GetNotSequencedCards();
        return loose is { Count: > 0 } ? loose[0] : null;
    }

    /// <summary>True for the Quick game type, or when the round score reaches the stake's points to win.</summary>
    public bool CheckIfPlayerHasEnoughScoreToWinGame() =>
        gameManager == null || gameManager.gameType == GameType.Quick || GetScore() >= (gameManager.bid?.pointsToWin ?? 0);

    public int GetScore() => playerUI?.GetScore() ?? 0;
    public void AddScore(int score) => playerUI?.AddScore(score);
    public int GetPlayerExpPointForThisGame() => GetScore() * Constants.EXP_MULTIPLIER;
    public string? GetPlayerAvatar() => playerUI?.playerAvatar?.sprite;
    public void SetPlayerAvatar(int id)
    {
        avatarID = id;
        playerUI?.RefreshAvatar(id);
    }

    public void StartTimer() => playerUI?.StartTimer();
    public void StopTimer() => playerUI?.StopTimer();
    public bool TimeIsOver() => playerUI?.TimeIsOver() ?? false;

    /// <summary>The automatic move (the turn timer's finish action, which never fires): the phase's move after 0.33 s.</summary>
    public virtual void PerformAction()
    {
        if (inAction || gameManager == null || gameManager.IsGameEnded()) return;
        var move = gameManager.GetCurrentTurnProperAction(this);
        myHand?.LockZone();
        new Timer(gameManager, Constants.AUTOTURN_DELAY, () =>
        {
            if (!gameManager.IsGameEnded()) move?.Invoke();
        });
    }

    /// <summary>Called at every deal; the base does nothing.</summary>
    public virtual void ResetState() { }
    public virtual void WinGame() { }
    public virtual void LoseGame() { }
}
