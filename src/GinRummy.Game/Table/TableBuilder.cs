using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// Builds the card table the player sees, under a full-canvas parent: the card holder (found by the cards when they
/// wake, drawn last), the play group with the human's deadwood panel, the stock (three cover images stacked under the
/// live cards, its glow and its count label), the discard pile (an outlined place that takes taps and drops even when
/// empty, and its glow), the bot's hand across the top (smaller) and the human's along the bottom, each with its
/// deadwood tracker. The game scene and the table tests build it alike. The stock wakes last, after
/// <paramref name="source"/> is set, so its deal orders come from that source (the match's seeded source when none).
/// </summary>
public static class TableBuilder
{
    /// <summary>Width over which a hand fans its cards.</summary>
    public const float HandWidth = 1000f;
    /// <summary>The bot's hand is drawn at this scale.</summary>
    public const float BotHandScale = 0.7f;
    public const float PileY = 40f;
    /// <summary>Horizontal place of the human's deadwood panel, from the table's centre.</summary>
    public const float DeadwoodPanelX = 760f;
    public static readonly Vector2 StockPosition = new(-150, PileY), PilePosition = new(150, PileY);

    /// <param name="table">The full-canvas node the table goes under.</param>
    /// <param name="source">The deal orders' source; the match's seeded source when null.</param>
    /// <param name="declarationButton">The human's declaration button, or none (a table without one).</param>
    public static TableNodes Build(Node table, IRandomSource? source = null, IDeclarationButton? declarationButton = null)
    {
        var holder = Ui.Fill(table, "CardHolder");
        holder.tag = CardHolder.Tag;
        var play = Ui.Fill(table, "PlayGroup").AddComponent<CanvasGroup>();
        play.blocksRaycasts = false;

        var deckPile = Ui.Child(table, "DeckPile", StockPosition.X, StockPosition.Y, Constants.CARD_WIDTH, Constants.CARD_HEIGHT);
        var deckGlow = Glow(deckPile);
        var covers = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            var cover = Ui.Rect(deckPile, "Stock" + i, Color.white, -6 + i * 3, -6 + i * 3, Constants.CARD_WIDTH, Constants.CARD_HEIGHT, corner: 14, sprite: CardAssets.BackPath(0, 0));
            cover.node.AddComponent<Shadow>().effectDistance = new Vector2(4, -6);
            covers.Add(cover);
        }
        var count = Ui.Label(deckPile, "Count", "", 34, Theme.TextLight, -150, 0, 100, 50, bold: true);
        count.outlineColor = new Color(0, 0, 0, 0.6f);
        var deckNode = Ui.Child(deckPile, "Deck", 0, 0, Constants.CARD_WIDTH, Constants.CARD_HEIGHT);
        deckNode.SetActive(false);
        var hit = deckNode.AddComponent<Image>();
        hit.color = Color.clear;
        hit.raycastTarget = true;
        hit.cornerRadius = 14;
        // The piles light up under the pointer when the player may take from them.
        deckNode.AddComponent<HoverRing>().showWhen = () => TableController.Of(deckNode)?.IsThisGamePlayerAndTimeIsNotOver() == true;
        var deck = deckNode.AddComponent<Deck>();
        deck.randomSource = source;
        deck.glow = deckGlow;
        deck.cardsOnDeckText = count;

        var wastePile = Ui.Child(table, "WastePile", PilePosition.X, PilePosition.Y, Constants.CARD_WIDTH, Constants.CARD_HEIGHT);
        var wasteGlow = Glow(wastePile);
        var place = Ui.Rect(wastePile, "Place", new Color(1, 1, 1, 0.10f), 0, 0, Constants.CARD_WIDTH, Constants.CARD_HEIGHT, corner: 14);
        place.node.AddComponent<Shadow>().effectDistance = Vector2.Zero;
        var discardNode = Ui.Child(wastePile, "DiscardPile", 0, 0, Constants.CARD_WIDTH, Constants.CARD_HEIGHT);
        var discardHit = discardNode.AddComponent<Image>();
        discardHit.color = Color.clear;
        discardHit.raycastTarget = true;
        discardHit.cornerRadius = 14;
        discardNode.AddComponent<HoverRing>().showWhen = () => TableController.Of(discardNode)?.IsThisGamePlayerAndTimeIsNotOver() == true;
        discardNode.AddComponent<CanvasGroup>();
        var discard = discardNode.AddComponent<DiscardPile>();
        discard.glow = wasteGlow;

        var botArea = Ui.Child(table, "BotHandArea", 0, 0, 1920, 1080);
        var botHandNode = HandNode(botArea, "BotHand", -HandWidth * BotHandScale / 2 - 20, 300, BotHandScale);
        botHandNode.AddComponent<CanvasGroup>();
        var botHand = botHandNode.AddComponent<BotHand>();
        var botDeadwood = botHandNode.AddComponent<Deadwood>();

        var playerArea = Ui.Child(table, "PlayerHandArea", 0, 0, 1920, 1080);
        var handNode = HandNode(playerArea, "PlayerHand", -HandWidth / 2 - 45, -445, 1f);
        handNode.tag = SortingBtn.PlayerHandTag;
        handNode.AddComponent<CanvasGroup>();
        var hand = handNode.AddComponent<Hand>();
        var deadwood = handNode.AddComponent<Deadwood>();
        deadwood.ishumans = true;
        deadwood.winGameBtn = declarationButton;
        // Right of the hand's fan, clear of its last card also when the hand is drawn larger.
        var deadwoodPanel = Ui.Rect(play.node, "DeadwoodPanel", new Color(0, 0, 0, 0.45f), DeadwoodPanelX, -250, 330, 64, corner: 32);
        deadwood.deadwoodStatusTxt = Ui.Label(deadwoodPanel.node, "Text", "Deadwood 0/10", 34, Theme.TextLight, 0, 0, 320, 60, bold: true);
        deadwood.deadwoodpanel = deadwoodPanel.node;

        holder.SetAsLastSibling();
        deck.discardPile = discard;
        discard.deck = deck;
        hand.deck = deck;
        botHand.deck = deck;
        deckNode.SetActive(true);
        return new TableNodes(table, holder, deck, count, discard, hand, deadwood, deadwood.deadwoodStatusTxt, botHand, botDeadwood)
        {
            PlayGroup = play, DeckPile = deckPile, WastePile = wastePile, StockCovers = covers.ToArray(),
            PlayerHandArea = playerArea, BotHandArea = botArea,
        };
    }

    private static Node HandNode(Node area, string name, float x, float y, float scale)
    {
        var n = Ui.Child(area, name, x, y, HandWidth, 320);
        n.pivot = new Vector2(0, 0.5f);
        n.localPosition = new Vector3(x, y, 0);
        n.localScale = new Vector3(scale, scale, 1);
        return n;
    }

    private static CanvasGroup Glow(Node pile)
    {
        var glow = Ui.Rect(pile, "Glow", Theme.Gold, 0, 0, Constants.CARD_WIDTH + 110, Constants.CARD_HEIGHT + 110, sprite: "UI/Glow");
        var group = glow.node.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        return group;
    }
}
