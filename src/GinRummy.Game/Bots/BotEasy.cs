using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Bots;

/// <summary>
/// The easy strategy: random apart from one rule, it ends the round as soon as the rules allow. It takes the up-card
/// one time in two, keeps the seat's coin-flip pile choice and throws a random loose card.
/// </summary>
public sealed class BotEasy : AIPlayer
{
    public BotEasy(Deck? deck, GameManager? gameManager) : base(deck, gameManager) => Log.Info("Play with Bot - Easy");

    public override void PassOrTake()
    {
        if (BotCardChoice.EasyPassOrTakeTakes(SeededRandom)) Order(SeatOrder.TakeDiscard);
        else PassWithMessage();
    }

    public override void Discard()
    {
        if (TryWinNow()) return;
        var card = GetRandomNotSequencedCard();
        if (card == null) { Log.Error("Can't discard from empty hand"); return; }
        ZoomOrDiscardCard(card);
    }
}
