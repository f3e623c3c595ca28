/*
 * Plays table sequences through and holds the results against the rules library. The round test
 * deals from a seed, draws by tap and discards by drag, and after each of these the deadwood label
 * must equal what MeldSearch gives for the same cards. The layoff tests build their own rows:
 * MeldArea holds the knocker's melds, DeadwoodArea the defender's loose cards, and the first works
 * out which cards of the second can join it.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

public sealed class ScriptedRoundTests
{
    /// <summary>
    /// Works the label out afresh from the cards now in the hand, so call it only once flights have
    /// landed and the hand has recounted.
    /// </summary>
    private static string Expected(Hand hand) =>
        KnockRules.DeadwoodLabel(MeldSearch.Arrange(hand.GetCardsFromZone().Select(c => c.Value).ToArray()).Deadwood);

    [Fact]
    public void A_seeded_round_deals_draws_discards_and_recounts()
    {
        using var f = new TableFixture(2024);
        f.DealRound();
        Assert.Equal(10, f.Player.GetCardsFromZone().Count);
        Assert.Equal(10, f.Bot.GetCardsFromZone().Count);
        Assert.All(f.Player.GetCardsFromZone(), c => Assert.False(c.isReversed));
        Assert.All(f.Bot.GetCardsFromZone(), c => Assert.True(c.isReversed));
        Assert.False(Assert.Single(f.Pile.GetCardsFromZone()).isReversed);
        Assert.Equal("31", f.Table.StockCount.text);
        Assert.True(f.Player.gameIsStarted);
        Assert.True(f.Player.canvasGroup!.blocksRaycasts);
        Assert.Equal(Expected(f.Player), f.Table.PlayerDeadwoodLabel.text);

        // Draw: the top of the stock (pool position 51) flies into the hand.
        f.Controller.Phase = GamePhase.TakeCard;
        var top = f.Deck.GetStockCards().Last();
        Assert.Equal(f.Deck.cardsPool[51], top);
        f.Engine.Input.Tap(TableFixture.Screen(f.Deck.node));
        Assert.True(f.RunUntil(() => top.node.parent == f.Player.node));
        // The card is already the hand's child here; the extra time lets the hand regroup before
        // it is read.
        f.Run(0.4f);
        Assert.Equal(11, f.Player.GetCardsFromZone().Count);
        Assert.Equal("30", f.Table.StockCount.text);
        Assert.Equal(Expected(f.Player), f.Table.PlayerDeadwoodLabel.text);
        AssertMeldsMatchTheRules(f.Player);

        // Discard the biggest loose card by dragging it onto the pile.
        f.Controller.Phase = GamePhase.Discard;
        // Index 0 is taken as the largest loose card. The drawn card came from the stock, so
        // TakenFromDiscard is still null and the controller refuses no card of this hand.
        var biggest = f.Player.GetNotSequencedCards()[0];
        // Grabs the card left of its pivot, away from the neighbours drawn over its right side.
        var from = TableFixture.Screen(biggest.node) + new Vector2(-60, 0);
        f.Engine.Input.Drag(from, TableFixture.Screen(f.Pile.node), 12);
        Assert.True(f.RunUntil(() => f.Pile.GetTopCard() == biggest));
        // On landing, the controller's Discard has the hand search its melds again and unlock; the
        // label and melds are read after that.
        f.Run(0.4f);
        Assert.Equal(10, f.Player.GetCardsFromZone().Count);
        Assert.Equal(2, f.Pile.GetCardsFromZone().Count);
        Assert.Equal(Expected(f.Player), f.Table.PlayerDeadwoodLabel.text);
        AssertMeldsMatchTheRules(f.Player);
    }

    private static void AssertMeldsMatchTheRules(Hand hand)
    {
        var cards = hand.GetCardsFromZone();
        // The search gets the cards in the hand's present order, and the melds and their cards are
        // then compared in sequence, so a different order fails as well as a different meld.
        var arrangement = MeldSearch.Arrange(cards.Select(c => c.Value).ToArray());
        Assert.Equal(arrangement.Melds.Count, hand.sequencesList.Count);
        for (var m = 0; m < arrangement.Melds.Count; m++)
            Assert.Equal(arrangement.Melds[m].cardsInSequence, hand.sequencesList[m].cardsInSequence.Select(c => c.Value));
        // Regrouped: the loose cards in front, the melds together at the right.
        var firstMelded = cards.FindIndex(c => c.inSequence != null);
        // FindIndex gives -1 for a hand without melds, and Skip(-1) would then take in the loose
        // cards, so the check is left out.
        if (firstMelded >= 0) Assert.All(cards.Skip(firstMelded), c => Assert.NotNull(c.inSequence));
    }

    [Fact]
    public void After_a_knock_the_defenders_deadwood_is_laid_off_on_the_knockers_melds()
    {
        using var f = new TableFixture();
        f.Give(f.Player, "5H 6H 7H 9S 9H 9D");
        Assert.Equal(2, f.Player.sequencesList.Count);

        var screen = new Node("RoundEnd", f.Table.Root).Stretch();
        var start = new Node("Start", screen) { localPosition = new Vector3(0, -400, 0) };
        var layoff = new Node("Layoff", screen) { localPosition = new Vector3(-400, 0, 0) }.AddComponent<Layoff>();
        var meldRow = new Node("Melds", screen) { localPosition = new Vector3(-700, 250, 0) }.AddComponent<MeldArea>();
        var deadRow = new Node("Deadwood", screen) { localPosition = new Vector3(-700, -150, 0) }.AddComponent<DeadwoodArea>();
        // The rows are made by the test, so their link to the layoff area is set here, before a
        // coroutine starts.
        meldRow.layoffArea = layoff;
        f.Run(0.1f);

        var melded = f.Player.GetSequencedCards();
        // 4H and 8H fit the two ends of the heart run, 9C joins the nines, and KS fits nothing.
        // Together they count 4 + 8 + 9 + 10 = 31.
        var defender = "4H 8H 9C KS".Split(' ').Select(f.CardOf).ToList();
        meldRow.StartCoroutine(meldRow.AnimateCardToArea(melded, start));
        deadRow.StartCoroutine(deadRow.AnimateCardToArea(defender, start));
        f.Run(2f);
        // GetMyCards counts cards alone, while childCount below also includes the gap node: 6 + 1
        // = 7.
        Assert.Equal(6, meldRow.GetMyCards().Count);
        // Two melds flown in: one gap between them; the deadwood row has none.
        Assert.Equal(7, meldRow.node.childCount);
        Assert.Equal(4, deadRow.node.childCount);
        Assert.Equal(31, deadRow.CalculateDeadwood());

        // The layoff runs as a coroutine over several frames, so the rows are read only after it
        // stops, with ten seconds as the limit.
        var run = meldRow.StartCoroutine(meldRow.CalculateLayoff(deadRow));
        Assert.True(f.RunUntil(() => !run.IsRunning, 10f));
        Assert.Equal("KS", TableFixture.Names(deadRow.GetMyCards()));
        Assert.Equal(10, deadRow.CalculateDeadwood());
        var row = meldRow.GetMyCards().Select(c => c.Value.ToString()).ToList();
        // The heart run fills the first five places, with 4H put in front and 8H behind, so the
        // nines start at index 5.
        Assert.Equal(new[] { "4H", "5H", "6H", "7H", "8H" }, row.Take(5));
        Assert.Contains("9C", row.Skip(5));
        Assert.Equal(f.CardOf("5H").inSequence!.sequenceColor, f.CardOf("4H").sequenceIndicator!.color);
        // Laid-off cards join the row, not the meld's own card list.
        Assert.Equal(3, f.CardOf("5H").inSequence!.cardsInSequence.Count);
    }

    [Fact]
    public void Only_a_card_touching_a_meld_as_dealt_is_laid_off()
    {
        using var f = new TableFixture();
        f.Give(f.Player, "5H 6H 7H");
        var meldRow = new Node("Melds", f.Table.Root).AddComponent<MeldArea>();
        var deadRow = new Node("Deadwood", f.Table.Root).AddComponent<DeadwoodArea>();
        foreach (var c in f.Player.GetSequencedCards()) c.node.SetParent(meldRow.node);
        foreach (var t in new[] { "8H", "9H" }) f.CardOf(t).node.SetParent(deadRow.node);
        // 9H would fit only behind 8H, which is not part of the meld during the search, so a
        // single pair comes back with 7H as the card it touches.
        var pairs = meldRow.FindLayoffs(deadRow);
        Assert.Equal("8H", Assert.Single(pairs).card.Value.ToString());
        Assert.Equal("7H", pairs[0].fitted.Value.ToString());
    }
}
