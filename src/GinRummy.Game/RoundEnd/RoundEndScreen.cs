using System.Collections;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// The round-end screen: both hands laid out in rows (melds with a gap between melds, deadwood apart), the defender's
/// deadwood laid off on the knocker's melds after a knock, both deadwood counts flown into their balls, the round's
/// points (knock, undercut, gin, big gin) added to the winner's panel and carried to its score label, the banners,
/// then the hand-over to the next round. The two score labels carry the seats' match points for the whole match and
/// are never reset; the start screen reads them. One routine runs the steps in a fixed order with fixed waits.
/// </summary>
public sealed partial class RoundEndScreen : IHUD
{

    /// <summary>Area 0 shows the human's hand, area 1 the bot's.</summary>
    public PlayerCardsArea[] playerCardsAreas = { new(), new() };
    /// <summary>The points of the round just scored.</summary>
    public int totalScore;
    public PlayerCardsArea? winner, loser;
    public WinnerAnimation? winanim;
    /// <summary>The winner's match points as its label showed them before this round's points.</summary>
    public int winnerold;
    public GameManager? gameManager;
    public PointsMeetTransformPoint? meetingPoint;

    /// <summary>Longest wait for a row's cards to arrive before the sequence goes on without them.</summary>
    public float arrivalTimeout = 6f;

    /// <summary>True while the end sequence runs.</summary>
    public bool IsRunning { get; private set; }
    /// <summary>The rounds of this match as they were scored, in order (tools and tests read them).</summary>
    public readonly List<Match.RoundResult> Results = new();
    /// <summary>Raised after a round has been scored.</summary>
    public event Action<Match.RoundResult>? OnRoundScored;
    /// <summary>The line that says how the round's points were made ("CPU wins the round: Deadwood 27 − 9 = 18").</summary>
    public Text? explanationText;
    /// <summary>The last round's score as the rules computed it.</summary>
    public RoundScore LastScore { get; private set; }

    protected override void Init()
    {
        base.Init();
        gameManager ??= MatchSession.Of(node)?.Manager;
        meetingPoint ??= node.GetComponentInChildren<PointsMeetTransformPoint>(includeInactive: true);
        if (meetingPoint != null) meetingPoint.transfer = TransferPoints;
    }

    /// <summary>Shows the screen and starts the end sequence with the two hands, the human's first.</summary>
    public void EndRound(Hand humanHand, Hand botHand) => EndRound(new[] { humanHand, botHand });

    /// <summary>Shows the screen and starts the end sequence with the hands (the human's first).</summary>
    public void EndRound(IReadOnlyList<Hand> playersHand)
    {
        if (playersHand.Count < 2)
        {
            Log.Error("The round-end screen needs both hands.");
            return;
        }
        gameManager ??= MatchSession.Of(node)?.Manager;
        TurnOnScreen();
        if (explanationText != null) explanationText.text = "";
        StopAllCoroutines();
        IsRunning = true;
        StartCoroutine(EndSequence(playersHand[0], playersHand[1]));
        gameManager?.HideArrows();
        gameManager?.StopInstructions();
    }

    private IEnumerator EndSequence(Hand hand0, Hand hand1)
    {
        var hands = new[] { hand0, hand1 };
        for (var i = 0; i < 2; i++)
        {
            var area = playerCardsAreas[i];
            area.player = hands[i].playerOfThisHand;
            if (area.playerAvatar != null && area.player?.GetPlayerAvatar() is { } avatar) area.playerAvatar.sprite = avatar;
        }
        for (var i = 0; i < 2; i++)
        {
            var area = playerCardsAreas[i];
            yield return FlyIn(area.meldArea, MeldedCards(hands[i]), area);
            yield return FlyIn(area.deadwoodArea, hands[i].GetNotSequencedCards(), area);
        }
        yield return new WaitForSeconds(0.5f);
        yield return WhileHeld();

        AssignWinnerAndLoserOfTheMatch();
        if (winner == null || loser == null) { IsRunning = false; yield break; }
        var declared = gameManager?.winType ?? WinType.Knock;
        if (declared == WinType.Knock && winner.meldArea != null && loser.deadwoodArea != null)
            yield return winner.meldArea.CalculateLayoff(loser.deadwoodArea);

        if (winner.deadwoodArea != null) yield return winner.deadwoodArea.AnimateDeadwoodCards();
        if (loser.deadwoodArea != null) yield return loser.deadwoodArea.AnimateDeadwoodCards();
        yield return new WaitForSeconds(1.5f);
        yield return WhileHeld();

        CalculatePoints();
        yield return new WaitForSeconds(1f);
        yield return WhileHeld();

        ShowRoundWinner();
        yield return new WaitForSeconds(3f);
        yield return WhileHeld();

        AddAndShowBonusRoundPoints();
        yield return new WaitForSeconds(0.5f);
        yield return WhileHeld();

        TurnOffScreen();
        IsRunning = false;
        HandOver();
    }

    /// <summary>
    /// Waits while the pause panel is open: the round end is scored, and the next round dealt, only once the
    /// player has closed it.
    /// </summary>
    private WaitUntil WhileHeld() => new(() => SceneServices.Of(node)?.Settings is not { isShown: true });

    /// <summary>The bot-wins or the player-wins panel (which counts the round as won) with the start screen's round number.</summary>
    public void ShowRoundWinner()
    {
        var round = MatchSession.Of(node)?.Start?.Rounds ?? 0;
        if (IsBot(winner?.player)) winanim?.CPUwinFunction(round);
        else winanim?.PlayerWinsFunction(round);
    }

    /// <summary>The hand's melded cards, meld by meld, so each meld flies in as one group.</summary>
    private static List<Card> MeldedCards(Hand hand)
    {
        var cards = new List<Card>();
        foreach (var meld in hand.sequencesList)
            foreach (var card in meld.cardsInSequence)
                if (!cards.Contains(card)) cards.Add(card);
        foreach (var card in hand.GetSequencedCards())
            if (!cards.Contains(card)) cards.Add(card);
        return cards;
    }

    /// <summary>Flies the cards into the row from the area's start point and waits until every one has arrived.</summary>
    private IEnumerator FlyIn(CardsArea? row, List<Card> cards, PlayerCardsArea area)
    {
        if (row == null || area.startAnimPoint == null) yield break;
        if (row is MeldArea) yield return row.AnimateCardToArea(cards, area.startAnimPoint);
        else if (cards.Count > 0) yield return row.AnimateCardToArea(cards, area.startAnimPoint);
        var deadline = Engine.Time.time + arrivalTimeout;
        yield return new WaitUntil(() => cards.TrueForAll(c => c.IsDestroyed || c.node.parent == row.node) || Engine.Time.time > deadline);
        yield return null;
    }

    /// <summary>The winner is the area whose seat declared (before an undercut swaps them).</summary>
    public void AssignWinnerAndLoserOfTheMatch()
    {
        var declarer = gameManager?.roundWinner;
        var first = playerCardsAreas[0].player != null && playerCardsAreas[0].player == declarer;
        winner = first ? playerCardsAreas[0] : playerCardsAreas[1];
        loser = first ? playerCardsAreas[1] : playerCardsAreas[0];
        winnerold = LabelNumber(winner.playerScore);
    }

    /// <summary>The quick game is over after every deal: hand over to the next round; otherwise deal again.</summary>
    private void HandOver()
    {
        var seat = winner?.player;
        if (CheckIfMatchIsOver(seat))
        {
            gameManager?.CloseThisGame();
            var matchEnd = MatchSession.Of(node)?.MatchEnd;
            if (matchEnd != null)
            {
                matchEnd.OnClick();
                matchEnd.SetWinnerName(seat?.name ?? "", !IsBot(seat), "The winner is:");
            }
            else MatchSession.Of(node)?.Start?.OnStart();
        }
        else gameManager?.StartNewMatch();
    }

    /// <summary>The winner seat's game-over test (always true for the quick game).</summary>
    public bool CheckIfMatchIsOver(Player? seat) => seat == null || seat.CheckIfPlayerHasEnoughScoreToWinGame();

    private static bool IsBot(Player? seat) => seat is { isbotindeed: true };
}
