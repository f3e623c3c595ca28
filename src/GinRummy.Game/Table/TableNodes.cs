using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Table;

/// <summary>The objects of a table built by <see cref="TableBuilder"/>.</summary>
public sealed record TableNodes(
    Node Root,
    Node CardHolder,
    Deck Deck,
    Text StockCount,
    DiscardPile DiscardPile,
    Hand PlayerHand,
    Deadwood PlayerDeadwood,
    Text PlayerDeadwoodLabel,
    BotHand BotHand,
    Deadwood BotDeadwood);
