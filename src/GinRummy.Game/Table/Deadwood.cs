using System.Collections;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// A hand's deadwood tracker. After every re-layout of its hand it recounts the points of the cards in no meld, shows
/// "Deadwood N/10", decides whether the hand may end the round now (eleven cards and at most 10 points left once the
/// biggest loose card is discarded), tells the declaration button what the hand would allow and, on the human's turn,
/// shows it. <see cref="isgameneded"/> freezes the button while a round is over.
/// </summary>
public sealed class Deadwood : Component, IResettable
{
    public const string DeclarationButtonName = "KnockBtn";
    public const string ScoreTemplate = "Score";

    public Text? deadwoodStatusTxt;
    public event Action? OnDeadwoodAnimationFinishedCB;
    public int deadwoodPoints;
    public Hand? hand;
    public IDeclarationButton? winGameBtn;
    public bool canWin;
    public readonly List<Node> scoreAnimations = new();
    public Node? deadwoodpanel;
    public bool ishumans;
    public bool isgameneded;
    public Routine? pointsAnimation;

    public ITableController? gameManager => TableController.Of(node);

    protected override void Start()
    {
        // The declaration button is the human's: a bot's tracker never writes into it.
        if (ishumans) winGameBtn ??= Engine.Find(DeclarationButtonName)?.GetComponent<IDeclarationButton>();
        hand ??= GetComponent<Hand>();
        if (hand != null)
        {
            hand.deadwood ??= this;
            hand.OnCardsPositionRefreshCB += RefreshDeadwoodPoints;
        }
        RegisterResetable();
        winGameBtn?.ShowKnockBtn(false);
    }

    protected override void OnDestroy()
    {
        if (hand != null) hand.OnCardsPositionRefreshCB -= RefreshDeadwoodPoints;
    }

    /// <summary>Recount and update: label, knock check, declaration button, the human's deadwood panel.</summary>
    public void RefreshDeadwoodPoints()
    {
        deadwoodPoints = hand != null ? Hand.PointsOf(hand.GetNotSequencedCards()) : 0;
        if (deadwoodStatusTxt != null) deadwoodStatusTxt.text = KnockRules.DeadwoodLabel(deadwoodPoints);
        var state = CheckIfKnockIsAvailable();
        if (!isgameneded) winGameBtn?.ShowKnockBtn(state);
        if (ishumans) deadwoodpanel?.SetActive(!state);
    }

    /// <summary>
    /// Whether the human may declare now; <see cref="canWin"/> (whoever's turn it is) is stored on the way and the
    /// declaration button is told the win kind and the deadwood left after the biggest loose card.
    /// </summary>
    public bool CheckIfKnockIsAvailable()
    {
        if (hand == null || hand.playerOfThisHand == null) return false;
        var loose = hand.GetNotSequencedCards();
        var biggest = loose.Count > 0 ? loose[0].GetCardPointsValue() : 0;
        var knockValue = KnockRules.KnockValue(deadwoodPoints, biggest);
        winGameBtn?.SetWinType(KnockRules.GetWinType(loose.Count), knockValue);
        canWin = KnockRules.CanWin(hand.GetCardsFromZone().Count, knockValue);
        return canWin && gameManager?.IsThisGamePlayerAndTimeIsNotOver() == true;
    }

    /// <summary>Recount, then the points.</summary>
    public int GetDeadwoodScore()
    {
        RefreshDeadwoodPoints();
        return deadwoodPoints;
    }

    /// <summary>Knock with two or more loose cards, Gin with one, BigGin with none.</summary>
    public WinType GetWinType() => KnockRules.GetWinType(hand?.GetNotSequencedCards().Count ?? 0);

    public void ResetState()
    {
        deadwoodPoints = 0;
        RefreshDeadwoodPoints();
    }

    public void RegisterResetable() => gameManager?.RegisterResettable(this);

    /// <summary>The one-by-one count of the loose cards, a "Score" label on each, 0.15 s apart.</summary>
    public void RunDeadwoodPointsAnimation()
    {
        StopDeadwoodScoreAnimation();
        pointsAnimation = StartCoroutine(CountPoints());
    }

    /// <summary>Stops the count and removes its labels.</summary>
    public void StopDeadwoodScoreAnimation()
    {
        if (pointsAnimation != null) StopCoroutine(pointsAnimation);
        pointsAnimation = null;
        foreach (var label in scoreAnimations) label.Destroy();
        scoreAnimations.Clear();
    }

    private IEnumerator CountPoints()
    {
        foreach (var label in scoreAnimations) label.Destroy();
        scoreAnimations.Clear();
        deadwoodPoints = 0;
        CardPrefabs.EnsureRegistered(Engine);
        foreach (var card in hand?.GetCardsFromZone() ?? new List<Card>())
        {
            if (card.inSequence != null) continue;
            deadwoodPoints += card.GetCardPointsValue();
            var label = Engine.Services.Templates.Instantiate(ScoreTemplate, card.node);
            if (label != null)
            {
                var text = label.GetComponentInChildren<Text>(true);
                if (text != null) text.text = "+" + card.GetCardPointsValue();
                scoreAnimations.Add(label);
            }
            if (deadwoodStatusTxt != null) deadwoodStatusTxt.text = KnockRules.DeadwoodLabel(deadwoodPoints);
            yield return new WaitForSeconds(Constants.delayBetweenDeadwoodCardAnim);
        }
        pointsAnimation = null;
        OnDeadwoodAnimationFinishedCB?.Invoke();
    }
}
