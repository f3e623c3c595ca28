using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Bots;

/// <summary>
/// The medium strategy: it takes a card only when the card raises its meld score or pairs with a loose card, and
/// throws a random loose card without a partner. Evaluating a card never changes the hand's melds. It ends the round
/// as soon as the rules allow.
/// </summary>
public sealed class BotMedium : AIPlayer
{
    /// <summary>The possible meld score of the last card evaluated; no decision reads it.</summary>
    public int score;

    public BotMedium(Deck? deck, GameManager? gameManager) : base(deck, gameManager) => Log.Info("Play with Bot - Medium");

    /// <summary>Whether the card is worth having (it raises the meld score or has a loose partner).</summary>
    public bool IsItWorthCardForMe(Card card, out int possibleScore)
    {
        possibleScore = 0;
        if (myHand == null) return false;
        var worth = MediumBotEvaluation.IsItWorthCardForMe(TableCards.Arrangement(myHand), TableCards.Value(card));
        possibleScore = score = worth.PossibleScore;
        Log.Info($"Bot Medium: {TableCards.Value(card)} current {worth.CurrentScore}, passes {worth.ColorFirstScore}/{worth.ValueFirstScore}, worth {worth.Worth}");
        return worth.Worth;
    }

    public override void PassOrTake()
    {
        var top = discardPile?.GetTopCard();
        if (top == null) { Log.Error("Discard is empty!"); return; }
        if (IsItWorthCardForMe(top, out _)) Order(SeatOrder.TakeDiscard);
        else PassWithMessage();
    }

    public override ITakeCard? GetPile()
    {
        var top = discardPile?.GetTopCard();
        if (top == null) { Log.Error("Discard is empty!"); return deck; }
        return IsItWorthCardForMe(top, out _) ? discardPile : deck;
    }

    public override void Discard()
    {
        if (TryWinNow()) return;
        var card = GetWasteCardToDiscard();
        if (card == null) { Log.Error("Can't discard from empty hand"); return; }
        ZoomOrDiscardCard(card);
    }

    /// <summary>A random loose card without a partner (see <see cref="MediumBotEvaluation.GetWasteCardToDiscard"/>).</summary>
    public Card? GetWasteCardToDiscard()
    {
        if (myHand == null) return null;
        var chosen = MediumBotEvaluation.GetWasteCardToDiscard(TableCards.Arrangement(myHand), TakenFromDiscard(), SeededRandom);
        return chosen is { } value ? TableCards.Find(myHand.GetCardsFromZone(), value) : null;
    }
}
