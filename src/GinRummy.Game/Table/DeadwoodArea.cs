using System.Collections;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.RoundEnd;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// A seat's deadwood row at the round's end: it counts the points of the cards it shows into the seat's score ball
/// (the "CircleBG" under the row's parent), one card at a time with a jump and a small flying ball per card.
/// </summary>
public sealed class DeadwoodArea : CardsArea
{
    public ScoreBall? scoreBall;
    /// <summary>Template path of the small ball that flies from each card into <see cref="scoreBall"/>.</summary>
    public string? scoreballprfabb;

    protected override void Start()
    {
        scoreBall ??= node.parent?.FindChild("CircleBG")?.GetComponent<ScoreBall>();
        scoreBall?.Hide();
    }

    /// <summary>The points of every card under the row; the score ball appears with the number.</summary>
    public int CalculateDeadwood()
    {
        var points = Hand.PointsOf(GetMyCards());
        scoreBall?.ShowWithAppearAnim(points);
        return points;
    }

    /// <summary>Shows the score ball, then each child jumps in place and each card sends its points into the ball, 0.15 s apart.</summary>
    public IEnumerator AnimateDeadwoodCards()
    {
        scoreBall?.Show();
        foreach (var child in node.Children.ToArray())
        {
            child.TweenLocalJump(child.localPosition, 4f, 1, 1f);
            TableEffects.PlayHaptic(node, TableEffects.PopHaptic);
            TableEffects.PlayEndScreenSound(node);
            var card = child.GetComponent<Card>();
            if (card != null && scoreBall != null && scoreballprfabb != null)
            {
                var ball = Engine.Services.Templates.Instantiate(scoreballprfabb, card.node)?.GetComponent<ScoreBall>();
                ball?.ShowJumpAndAnimateToMasterBall(card.GetCardPointsValue(), scoreBall);
            }
            yield return new WaitForSeconds(Constants.delayBetweenDeadwoodCardAnim);
        }
    }
}
