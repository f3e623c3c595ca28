using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Scenes;

public static partial class GameSceneBuilder
{
    /// <summary>Width over which a hand fans its cards.</summary>
    public const float HandWidth = 1000f;
    public const float PileY = 40f;

    /// <summary>The stock, the discard pile, both hands with their deadwood trackers, and the card holder.</summary>
    private static void BuildTable(Node table, GameManager gm, WinGameButton knock)
    {
        // The card holder exists before the cards (they find it when they wake) and is drawn last.
        var holder = Ui.Fill(table, "CardHolder");
        holder.tag = CardHolder.Tag;
        var play = Ui.Fill(table, "PlayGroup").AddComponent<CanvasGroup>();
        play.blocksRaycasts = false;
        gm.canvassgroupss = play;

        // Stock: three cover images stacked under the live cards, its glow and its count label.
        var deckPile = Ui.Child(table, "DeckPile", -150, PileY, Constants.CARD_WIDTH, Constants.CARD_HEIGHT);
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
        var hit = deckNode.AddComponent<Image>();
        hit.color = Color.clear;
        hit.raycastTarget = true;
        var deck = deckNode.AddComponent<Deck>();
        deck.glow = deckGlow;
        deck.cardsOnDeckText = count;

        // Discard pile: an outlined place that takes taps and drops even when empty.
        var wastePile = Ui.Child(table, "WastePile", 150, PileY, Constants.CARD_WIDTH, Constants.CARD_HEIGHT);
        var wasteGlow = Glow(wastePile);
        var place = Ui.Rect(wastePile, "Place", new Color(1, 1, 1, 0.10f), 0, 0, Constants.CARD_WIDTH, Constants.CARD_HEIGHT, corner: 14);
        place.node.AddComponent<Shadow>().effectDistance = Vector2.Zero;
        var discardNode = Ui.Child(wastePile, "DiscardPile", 0, 0, Constants.CARD_WIDTH, Constants.CARD_HEIGHT);
        var discardHit = discardNode.AddComponent<Image>();
        discardHit.color = Color.clear;
        discardHit.raycastTarget = true;
        discardNode.AddComponent<CanvasGroup>();
        var discard = discardNode.AddComponent<DiscardPile>();
        discard.glow = wasteGlow;
        deck.discardPile = discard;

        // Hands: the bot's across the top (smaller), the human's along the bottom.
        var botArea = Ui.Child(table, "BotHandArea", 0, 0, 1920, 1080);
        var botHandNode = HandNode(botArea, "BotHand", -HandWidth * 0.7f / 2 - 20, 300, 0.7f);
        botHandNode.AddComponent<CanvasGroup>();
        var botHand = botHandNode.AddComponent<BotHand>();
        botHandNode.AddComponent<Deadwood>();

        var playerArea = Ui.Child(table, "PlayerHandArea", 0, 0, 1920, 1080);
        var handNode = HandNode(playerArea, "PlayerHand", -HandWidth / 2 - 45, -445, 1f);
        handNode.tag = "PlayerHand";
        handNode.AddComponent<CanvasGroup>();
        var hand = handNode.AddComponent<Hand>();
        var deadwood = handNode.AddComponent<Deadwood>();
        deadwood.ishumans = true;
        deadwood.winGameBtn = knock;
        var deadwoodPanel = Ui.Rect(play.node, "DeadwoodPanel", new Color(0, 0, 0, 0.45f), 640, -250, 330, 64, corner: 32);
        deadwood.deadwoodStatusTxt = Ui.Label(deadwoodPanel.node, "Text", "Deadwood 0/10", 34, Theme.TextLight, 0, 0, 320, 60, bold: true);
        deadwood.deadwoodpanel = deadwoodPanel.node;

        holder.SetAsLastSibling();

        gm.deck = deck;
        gm.discardPile = discard;
        gm.thisPlayerHand = hand;
        gm.otherPlayerHand = botHand;
        gm.playerdeadwod = deadwood;
        gm.DeckPile = deckPile;
        gm.WastePile = wastePile;
        gm.stockImages = covers.ToArray();
        gm.playerHandArea = playerArea;
        gm.botHandArea = botArea;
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
