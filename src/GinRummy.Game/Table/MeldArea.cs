using System.Collections;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// A seat's meld row at the round's end. After a knock it lays the defender's deadwood off on the knocker's melds:
/// each meld in turn takes the defender's cards that touch it as it was dealt into the row, walked from the last card
/// to the first; a laid-off card passes through the layoff row and ends in the meld row beside its fitted card.
/// </summary>
public sealed class MeldArea : CardsArea
{
    public Layoff? layoffArea;
    /// <summary>Run when the layoff moves are done (the defender's deadwood row closes up).</summary>
    public Action? OnDeadwoodAnimationStarted;

    /// <summary>Clears whatever the row still holds from the last round, then flies the cards in.</summary>
    public override IEnumerator AnimateCardToArea(IReadOnlyList<Card> cards, Node startPoint)
    {
        foreach (var child in node.Children.ToArray())
            if (!cards.Any(c => c.node == child)) child.Destroy();
        return base.AnimateCardToArea(cards, startPoint);
    }

    /// <summary>The distinct melds of the row's cards, in the order of their first card.</summary>
    public List<CardsSequence> GetSequences()
    {
        var melds = new List<CardsSequence>();
        foreach (var card in GetMyCards())
            if (card.inSequence != null && !melds.Contains(card.inSequence)) melds.Add(card.inSequence);
        return melds;
    }

    /// <summary>The pairs (card, fitted card) the defender's row lays off here, in the order they are found.</summary>
    public List<(Card card, Card fitted)> FindLayoffs(DeadwoodArea defender)
    {
        var melds = GetSequences();
        var deadwood = defender.GetMyCards();
        var groups = melds.Select((m, i) => m.ToGroup(i)).ToList();
        var (pairs, _) = Layoffs.CalculateLayoff(groups, deadwood.Select(c => c.Value).ToArray());
        var result = new List<(Card, Card)>();
        foreach (var pair in pairs)
        {
            var card = deadwood.First(c => c.Value == pair.Card);
            var fitted = melds[pair.MeldIndex].cardsInSequence.First(c => c.Value == pair.FittedCard);
            result.Add((card, fitted));
        }
        return result;
    }

    /// <summary>Cards the defender laid off on this row in the latest layoff routine.</summary>
    public int LastLayoffCount { get; private set; }

    /// <summary>The layoff routine on the knocker's row with the defender's deadwood row (only after a knock).</summary>
    public IEnumerator CalculateLayoff(DeadwoodArea defender)
    {
        var pairs = FindLayoffs(defender);
        LastLayoffCount = pairs.Count;
        OnDeadwoodAnimationStarted = defender.ReorderChildren;
        if (pairs.Count == 0) yield break;
        yield return AnimateLayoffCards(pairs);
    }

    private IEnumerator AnimateLayoffCards(List<(Card card, Card fitted)> pairs)
    {
        CardPrefabs.EnsureRegistered(Engine);
        for (var n = 0; n < pairs.Count; n++)
        {
            var (card, fitted) = pairs[n];
            card.node.SetParent(null, true);
            var target = fitted.node.GetSiblingIndex() + ((int)fitted.cardValue < (int)card.cardValue ? 1 : 0);
            var placeholder = Engine.Services.Templates.Instantiate(CardPrefabs.FakeCard, node);
            if (placeholder != null)
            {
                placeholder.position = node.position;
                placeholder.SetSiblingIndex(target);
            }
            var slot = layoffArea != null ? layoffArea.CalculateCardPos(n, card.node.rectSize.X, 0) : card.node.position;
            var sequence = fitted.inSequence;
            card.node.TweenMove(slot with { Z = card.node.position.Z }, 1f).OnComplete(() =>
            {
                var end = placeholder?.position ?? node.position;
                card.node.TweenMove(end with { Z = card.node.position.Z }, 1f);
                card.node.TweenLocalMoveZ(0f, 0.5f).OnComplete(() =>
                {
                    // The gap may have shifted since the target was taken (earlier layoffs opened gaps before it):
                    // the card takes the gap where it is now.
                    var index = placeholder is { IsDestroyed: false } && placeholder.parent == node ? placeholder.GetSiblingIndex() : target;
                    placeholder?.Destroy();
                    card.CopySequenceSchema(sequence);
                    card.node.SetParent(node, true);
                    card.node.SetSiblingIndex(index);
                });
            });
            yield return new WaitForSeconds(Constants.delayBetweenRoundEndCardAnims);
        }
        ReorderChildren();
        OnDeadwoodAnimationStarted?.Invoke();
        yield return new WaitForSeconds(Constants.delayAfterLayoutCardAnim);
    }
}
