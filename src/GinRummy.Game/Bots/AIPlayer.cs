using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Bots;

/// <summary>
/// A computer seat that throws its chosen card either at once or, one time in two (platform source), after first
/// lifting it as a forced tap: the lifted card leaves the hand 0.45 s later, unless the game has ended by then.
/// </summary>
public class AIPlayer : BotPlayer
{
    /// <summary>Seconds a lifted discard stays lifted before it is thrown.</summary>
    public const float ZoomedDiscardDelay = 0.45f;

    public AIPlayer(Deck? deck, GameManager? gameManager) : base(deck, gameManager) { }

    /// <summary>Discards <paramref name="card"/>, lifting it first one time in two; the throw is the seat's order.</summary>
    public void ZoomOrDiscardCard(Card? card)
    {
        if (card == null) { Log.Error("Can't discard from empty hand"); return; }
        if (BotCardChoice.ZoomBeforeDiscard(SeededRandom))
        {
            card.ZoomCard(true);
            if (gameManager is not { } manager) return;
            new Match.Timer(manager, ZoomedDiscardDelay, () =>
            {
                if (!manager.IsGameEnded()) Order(SeatOrder.Discard(card));
            });
        }
        else Order(SeatOrder.Discard(card));
    }

    /// <summary>Shows "Opponent passed" for 2 s and passes on the up-card.</summary>
    protected void PassWithMessage()
    {
        Shell.SceneServices.Of(gameManager?.node)?.FullscreenText?.ShowText("Opponent passed", 2f);
        Order(SeatOrder.Pass);
    }

    /// <summary>Ends the round when the seat's own hand allows it: the seat declares, never through the human's button.</summary>
    protected bool TryWinNow() => Order(SeatOrder.Declare);
}
