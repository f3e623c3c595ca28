using System.Collections;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// A card row of the round-end screen: cards in one straight row, each starting 100 units before the previous one
/// ends. A fly-in sends the cards one by one (0.1 s apart) from a start point, with a "Gap" between consecutive melds;
/// when the last card arrives the row's children are put in the order of <see cref="properChildrenOrder"/>.
/// </summary>
public class CardsArea : Component
{
    /// <summary>The row's children in the order they must end in (cards and gaps), rebuilt by every fly-in.</summary>
    public readonly List<Node> properChildrenOrder = new();

    /// <summary>The world position of slot <paramref name="n"/> for a child of width <paramref name="w"/> after a running offset.</summary>
    public Vector3 CalculateCardPos(int n, float w, float o)
    {
        var x = (w * 0.5f + (w - Constants.CARD_SPACE_GAP) * n + o) * node.localScale.X;
        return new Vector3(node.LocalToWorld(new Vector2(x, 0)), 0);
    }

    /// <summary>Flies the cards in from <paramref name="startPoint"/> (a routine; see the type's summary).</summary>
    public virtual IEnumerator AnimateCardToArea(IReadOnlyList<Card> cards, Node startPoint)
    {
        properChildrenOrder.Clear();
        var k = 0;
        var offset = 0f;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            card.NormalColorCard();
            if (cards.Count > 1 && i > 0 && card.inSequence != cards[i - 1].inSequence)
            {
                var gap = SpawnGap(k, ref offset);
                if (gap != null) properChildrenOrder.Add(gap);
                k++;
            }
            var width = card.node.rectSize.X;
            card.isReversed = false;
            card.DealCard(new CardDestination(node, CalculateCardPos(k, width, offset), 0f), startPoint);
            card.node.localScale = node.localScale;
            card.node.localPosition = Vector3.Zero;
            properChildrenOrder.Add(card.node);
            k++;
            if (i == cards.Count - 1) RegisterLastArrival(card);
            yield return new WaitForSeconds(Constants.delayBetweenRoundEndCardAnims);
        }
    }

    private void RegisterLastArrival(Card card)
    {
        void Arrived()
        {
            card.UnregisterAction(Arrived);
            SetChildrenCorrectOrder();
            CardAnimationFinished(card);
        }
        card.RegisterAction(Arrived);
    }

    /// <summary>Called when the last card of a fly-in has arrived; the plain row does nothing.</summary>
    public virtual void CardAnimationFinished(Card card) { }

    /// <summary>A "Gap" at slot <paramref name="n"/>; the running offset grows by its width minus a card's width.</summary>
    public Node? SpawnGap(int n, ref float offset)
    {
        CardPrefabs.EnsureRegistered(Engine);
        var gap = Engine.Services.Templates.Instantiate(CardPrefabs.Gap, node);
        if (gap == null) return null;
        gap.localPosition = Vector3.Zero;
        var width = gap.rectSize.X;
        gap.position = CalculateCardPos(n, width, offset);
        offset += width - Constants.CARD_WIDTH;
        return gap;
    }

    /// <summary>Moves each entry of <see cref="properChildrenOrder"/>, in order, to the end of the row's children.</summary>
    public void SetChildrenCorrectOrder()
    {
        foreach (var child in properChildrenOrder)
            if (!child.IsDestroyed && child.parent == node) child.SetAsLastSibling();
    }

    /// <summary>Moves every child to its slot in 0.25 s; a child wider than a card pushes the following ones right.</summary>
    public void ReorderChildren()
    {
        var offset = 0f;
        var children = node.Children.ToArray();
        for (var i = 0; i < children.Length; i++)
        {
            var width = children[i].rectSize.X;
            children[i].TweenMove(CalculateCardPos(i, width, offset) with { Z = children[i].position.Z }, Constants.QUICK_ANIM_TIME);
            offset += width - Constants.CARD_WIDTH;
        }
    }

    /// <summary>Every card under the row.</summary>
    public List<Card> GetMyCards() => node.GetComponentsInChildren<Card>(true);
}
