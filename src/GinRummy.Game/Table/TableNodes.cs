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
    Deadwood BotDeadwood)
{
    /// <summary>The group the table's play elements fade with (the human's deadwood panel is in it).</summary>
    public CanvasGroup? PlayGroup { get; init; }
    /// <summary>The stock's and the discard pile's places, which slide off the table between rounds.</summary>
    public Node? DeckPile { get; init; }
    public Node? WastePile { get; init; }
    /// <summary>The three cover images stacked under the stock's live cards.</summary>
    public Image[] StockCovers { get; init; } = Array.Empty<Image>();
    /// <summary>The two hand areas that slide away at a round's end.</summary>
    public Node? PlayerHandArea { get; init; }
    public Node? BotHandArea { get; init; }
}
