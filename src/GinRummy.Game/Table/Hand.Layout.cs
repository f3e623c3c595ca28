using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Util;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

public partial class Hand
{
    public float spacePerCard, twistPerCard, startTwist;

    /// <summary>True for a hand whose cards are all laid out alike (the opponent's).</summary>
    protected virtual bool IsBotLayout => false;

    /// <summary>Scale factor of a child: 0.95 for a melded card, otherwise 1.</summary>
    public virtual float GetScaleFactor(bool melded) => HandLayout.GetScaleFactor(melded, IsBotLayout);

    /// <summary>Share of a slot a child takes: 0.7 for a melded card, otherwise 1.</summary>
    public virtual float GetPositionFactor(bool melded) => HandLayout.GetPositionFactor(melded, IsBotLayout);

    /// <summary>How much lower a melded card sits (35 with melds down; negative numbers lift it).</summary>
    public virtual float GetVerticalOffset(bool melded) =>
        HandLayout.GetVerticalOffset(melded, IsBotLayout, sequenceHorizontalPosition, sequenceVerticalPosition);

    /// <summary>The child index at which an arriving card is placed: just before the meld block (or the end without melds).</summary>
    public virtual int GetLastAvailableBeforeSequencesPosition() =>
        HandLayout.GetLastAvailableBeforeSequencesPosition(MeldedFlags(), sequenceHorizontalPosition, IsBotLayout);

    /// <summary>The fan parameters for <paramref name="startSize"/> loose slots (0: the children that are not melded).</summary>
    public void CalculateSpaceAndRotationParameters(int startSize)
    {
        var flags = MeldedFlags();
        var melded = flags.Count(m => m);
        var fan = HandLayout.CalculateSpaceAndRotationParameters(handWidth, flags.Length, melded, startSize, IsBotLayout);
        spacePerCard = fan.spacePerCard;
        twistPerCard = fan.twistPerCard;
        startTwist = fan.startTwist;
    }

    public float CalculateCardTwist(int looseCount, int meldedCount, float factor) =>
        HandLayout.CalculateCardTwist(new FanParameters(spacePerCard, twistPerCard, startTwist), looseCount, meldedCount, factor);

    public static float CalculateCardHeight(float angle, int index) => HandLayout.CalculateCardHeight(angle, index);

    /// <summary>
    /// The re-layout: every child (a drag placeholder counts as a loose one) moves, turns and scales to its fan slot in
    /// <see cref="cardFitSpeed"/>; then <see cref="OnCardsPositionRefreshCB"/> runs.
    /// </summary>
    public void ReorderChildren()
    {
        var flags = MeldedFlags();
        var slots = new CardSlot[flags.Length];
        var fan = HandLayout.ReorderChildren(flags, slots, handWidth, IsBotLayout, sequenceHorizontalPosition, sequenceVerticalPosition);
        spacePerCard = fan.spacePerCard;
        twistPerCard = fan.twistPerCard;
        startTwist = fan.startTwist;
        var time = cardFitSpeed < 0 ? Constants.QUICK_ANIM_TIME : cardFitSpeed;
        var children = node.Children.ToArray();
        for (var i = 0; i < children.Length && i < slots.Length; i++)
        {
            var child = children[i];
            var slot = slots[i];
            scaleFactor = slot.PositionFactor;
            child.TweenLocalRotate(new Vector3(0, 0, slot.Angle), time);
            AnimationExtension.AnimateParentScale(child, slot.Scale);
            child.TweenLocalMove(new Vector3(slot.X, slot.Y, slot.Z), time);
        }
        OnCardsPositionRefreshCB?.Invoke();
    }

    /// <summary>The world position of the slot where an arriving card will be placed, and its angle.</summary>
    public Vector3 GetNextAvailablePosition(out float angle)
    {
        var n = GetLastAvailableBeforeSequencesPosition() + incomingCards;
        var slot = HandLayout.GetNextAvailablePosition(new FanParameters(spacePerCard, twistPerCard, startTwist), n, node.localScale.Y);
        angle = slot.Angle;
        var world = node.LocalToWorld(new Vector2(slot.X, slot.Y));
        return new Vector3(world, 0);
    }

    private bool[] MeldedFlags()
    {
        var children = node.Children;
        var flags = new bool[children.Count];
        for (var i = 0; i < flags.Length; i++) flags[i] = children[i].GetComponent<Card>() is { inSequence: not null };
        return flags;
    }
}
