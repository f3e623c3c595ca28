using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// Builds the card table under a 1920 × 1080 canvas: the opponent's hand at the top, the player's hand fanned at the
/// bottom, the stock (with its count label) and the discard pile in the middle, and the card holder over everything.
/// The stock wakes last, after <paramref name="source"/> is set, so its deal orders come from that source (the
/// platform's seeded source when none is given).
/// </summary>
public static class TableBuilder
{
    public const float PlayerHandWidth = 1150f, BotHandWidth = 760f;
    public static readonly Vector2 StockPosition = new(-170, 20), PilePosition = new(170, 20);

    public static TableNodes Build(Node canvas, IRandomSource? source = null)
    {
        var root = new Node("Table", canvas).Stretch();

        var botArea = new Node("BotHandArea", root).Stretch();
        var botHandNode = HandNode(botArea, "BotHand", BotHandWidth, new Vector2(-(40 + BotHandWidth * 0.45f), 280));
        var botHand = botHandNode.AddComponent<BotHand>();
        var botDeadwood = botHandNode.AddComponent<Deadwood>();

        var deckPile = new Node("DeckPile", root).Place(new Vector2(0.5f, 0.5f), StockPosition.X, StockPosition.Y, 230, 330);
        var countLabel = new Node("Count", deckPile).Place(new Vector2(0.5f, 0.5f), -160, 0, 110, 60).AddComponent<Text>();
        Ui(countLabel, "", 44);
        var deckNode = new Node("Deck", deckPile).Place(new Vector2(0.5f, 0.5f), 0, 0, Constants.CARD_WIDTH, Constants.CARD_HEIGHT);
        deckNode.SetActive(false);
        var deckImage = deckNode.AddComponent<Image>();
        deckImage.color = new Color(0, 0, 0, 0.18f);
        deckImage.cornerRadius = 16;
        var deck = deckNode.AddComponent<Deck>();
        deck.randomSource = source;
        deck.cardsOnDeckText = countLabel;

        var wastePile = new Node("WastePile", root).Place(new Vector2(0.5f, 0.5f), PilePosition.X, PilePosition.Y, 230, 330);
        var pileNode = new Node("DiscardPile", wastePile).Place(new Vector2(0.5f, 0.5f), 0, 0, Constants.CARD_WIDTH, Constants.CARD_HEIGHT);
        var pileImage = pileNode.AddComponent<Image>();
        pileImage.color = new Color(0, 0, 0, 0.18f);
        pileImage.cornerRadius = 16;
        pileNode.AddComponent<CanvasGroup>();
        var pile = pileNode.AddComponent<DiscardPile>();

        var playerArea = new Node("PlayerHandArea", root).Stretch();
        var playerHandNode = HandNode(playerArea, "PlayerHand", PlayerHandWidth, new Vector2(-(40 + PlayerHandWidth * 0.45f), -400));
        playerHandNode.tag = SortingBtn.PlayerHandTag;
        var playerHand = playerHandNode.AddComponent<Hand>();
        var playerDeadwood = playerHandNode.AddComponent<Deadwood>();
        playerDeadwood.ishumans = true;
        var deadwoodLabel = new Node("DeadwoodLabel", playerArea).Place(new Vector2(0.5f, 0.5f), -560, -150, 380, 56).AddComponent<Text>();
        Ui(deadwoodLabel, "", 36);
        playerDeadwood.deadwoodStatusTxt = deadwoodLabel;

        var holder = new Node("CardHolder", root).Stretch();
        holder.tag = Table.CardHolder.Tag;

        deck.discardPile = pile;
        pile.deck = deck;
        playerHand.deck = deck;
        botHand.deck = deck;
        deckNode.SetActive(true);
        return new TableNodes(root, holder, deck, countLabel, pile, playerHand, playerDeadwood, deadwoodLabel, botHand, botDeadwood);
    }

    private static Node HandNode(Node parent, string name, float width, Vector2 bottomLeft)
    {
        var n = new Node(name, parent);
        n.anchorMin = n.anchorMax = new Vector2(0.5f, 0.5f);
        n.pivot = Vector2.Zero;
        n.sizeDelta = new Vector2(width, Constants.CARD_HEIGHT);
        n.anchoredPosition = bottomLeft;
        n.AddComponent<CanvasGroup>();
        return n;
    }

    private static void Ui(Text text, string value, float size)
    {
        text.text = value;
        text.fontSize = size;
        text.bold = true;
        text.color = Color.FromBytes(250, 248, 240);
        text.outlineColor = new Color(0, 0, 0, 0.6f);
    }
}
