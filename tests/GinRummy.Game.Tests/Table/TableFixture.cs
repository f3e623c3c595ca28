using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

/// <summary>
/// A fresh engine with the table built on an empty scene, a scripted controller as the table's controller and a
/// platform double whose seeded source starts at <paramref name="seed"/>. Time only moves through <see cref="Run"/>.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly GameEngine Engine;
    public readonly ScriptedController Controller = new();
    public readonly FixedSeedPlatform Platform;
    public readonly TableNodes Table;
    private bool dealt;

    public TableFixture(ulong seed = 7)
    {
        Log.Clear();
        Engine = new GameEngine();
        Platform = new FixedSeedPlatform(seed);
        var scene = Engine.CreateScene("TableTests");
        SceneServices.For(scene).Table = Controller;
        SceneServices.For(scene).Match = new GinRummy.Game.Match.MatchSession(Platform, seed);
        Table = TableBuilder.Build(scene.Canvas);
        Controller.Hand = Table.PlayerHand;
        Controller.Deck = Table.Deck;
        Controller.Pile = Table.DiscardPile;
        Engine.Step(Frame);
        Table.Deck.OnCardDealtCB += () => dealt = true;
        Table.PlayerHand.playerOfThisHand = new GinRummy.Game.Match.Player(Table.Deck, null);
    }

    public Deck Deck => Table.Deck;
    public DiscardPile Pile => Table.DiscardPile;
    public Hand Player => Table.PlayerHand;
    public BotHand Bot => Table.BotHand;

    /// <summary>A round as the controller starts it: the stock takes the next order, everything resets, the deal runs to its end.</summary>
    public void DealRound(int seed = 100000, bool botFirst = true)
    {
        Deck.ResetState(seed);
        foreach (var r in Controller.Resettables.ToArray()) r.ResetState();
        dealt = false;
        Deck.DealCards(botFirst ? new List<Hand> { Bot, Player } : new List<Hand> { Player, Bot });
        Assert.True(Engine.RunUntil(() => dealt, 10f, Frame), "the deal did not end");
        Run(0.5f);
    }

    public void Run(float seconds) => Engine.Advance(seconds, Frame);

    public bool RunUntil(Func<bool> condition, float seconds = 5f) => Engine.RunUntil(condition, seconds, Frame);

    /// <summary>The canvas-screen point of a node's pivot.</summary>
    public static Vector2 Screen(Node node) => InputModule.WorldToScreen(new Vector2(node.position.X, node.position.Y));

    public Card CardOf(string text)
    {
        var value = PlayingCard.Parse(text);
        return Deck.cardsPool.First(c => c.Value == value);
    }

    /// <summary>Sends the named cards into a started hand as draws do (a flight each), and lets them settle.</summary>
    public void Give(Hand hand, string cards)
    {
        hand.gameIsStarted = true;
        foreach (var text in cards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var card = CardOf(text);
            var position = hand.GetNextAvailablePosition(out var angle);
            card.DealCard(new CardDestination(hand.node, position, angle));
            Run(0.35f);
        }
        Run(0.3f);
    }

    public static string Names(IEnumerable<Card> cards) => string.Join(' ', cards.Select(c => c.Value.ToString()));

    public void Dispose()
    {
    }
}
