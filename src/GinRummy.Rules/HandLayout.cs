namespace GinRummy.Rules;

/// <summary>
/// The fan geometry of a hand. The fan spans the hand's width and 30 degrees whatever the number of
/// cards; in the player's hand a melded card is drawn at 0.95 scale, takes 0.7 of a slot and sits 35 units
/// lower (or higher, for melds up); the opponent's hand draws every card alike.
/// </summary>
public static class HandLayout
{
    /// <summary>Scale factor of a child: 0.95 for a melded card of the player's hand, otherwise 1.</summary>
    public static float GetScaleFactor(bool melded, bool isBot) => melded && !isBot ? Constants.SEQUENCED_CARDS_SCALE_FACTOR : 1f;

    /// <summary>Position factor of a child: 0.7 for a melded card of the player's hand, otherwise 1.</summary>
    public static float GetPositionFactor(bool melded, bool isBot) => melded && !isBot ? Constants.SEQUENCED_POSITION_FACTOR : 1f;

    /// <summary>
    /// Vertical offset subtracted from a child's height: for a melded card of the player's hand 35 with
    /// melds down, −52.5 (melds up, on the right) or −70 (melds up, on the left); otherwise 0.
    /// </summary>
    public static float GetVerticalOffset(bool melded, bool isBot, SequenceHorizontalPosition horizontal, SequnceVerticalPosition vertical)
    {
        if (!melded || isBot) return 0f;
        if (vertical == SequnceVerticalPosition.Down) return Constants.SEQUENCE_VERTICAL_OFFSET;
        return horizontal == SequenceHorizontalPosition.Right ? Constants.SEQUENCE_UP_OFFSET_RIGHT : Constants.SEQUENCE_UP_OFFSET_LEFT;
    }

    /// <summary>
    /// The fan parameters: with s melded cards, start size 0 meaning "the other children", slots =
    /// factor × s + start size (at least 1); space = width / slots; twist = 30 / slots; start twist 15.
    /// </summary>
    public static FanParameters CalculateSpaceAndRotationParameters(float handWidth, int childCount, int meldedCount, int startSize, bool isBot)
    {
        if (startSize == 0) startSize = childCount - meldedCount;
        float slots = Math.Max(1f, GetPositionFactor(true, isBot) * meldedCount + startSize);
        return new FanParameters(handWidth / slots, Constants.FAN_ANGLE / slots, Constants.FAN_ANGLE / 2);
    }

    /// <summary>startTwist − (twist × loose count + twist × melded count × factor).</summary>
    public static float CalculateCardTwist(FanParameters fan, int looseCount, int meldedCount, float factor) =>
        fan.startTwist - (fan.twistPerCard * looseCount + fan.twistPerCard * meldedCount * factor);

    /// <summary>−|(index − 5) × angle|: the bend of the fan toward its ends.</summary>
    public static float CalculateCardHeight(float angle, int index) => -Math.Abs((index - 5) * angle);

    /// <summary>
    /// The re-layout of a hand's children (left to right; a placeholder counts as a loose child). Writes
    /// one slot per child into <paramref name="slots"/> and returns the fan parameters used.
    /// </summary>
    public static FanParameters ReorderChildren(ReadOnlySpan<bool> childIsMelded, Span<CardSlot> slots, float handWidth, bool isBot,
        SequenceHorizontalPosition horizontal = SequenceHorizontalPosition.Right, SequnceVerticalPosition vertical = SequnceVerticalPosition.Down)
    {
        int melded = 0;
        foreach (bool m in childIsMelded) if (m) melded++;
        var fan = CalculateSpaceAndRotationParameters(handWidth, childIsMelded.Length, melded, 0, isBot);
        float meldedFactor = GetPositionFactor(true, isBot);
        int a = 0, b = 0;
        for (int i = 0; i < childIsMelded.Length; i++)
        {
            bool m = childIsMelded[i];
            float f = GetPositionFactor(m, isBot);
            float angle = fan.startTwist - fan.twistPerCard * (a + f * b);
            float x = fan.spacePerCard * a + fan.spacePerCard * b * meldedFactor + Constants.HAND_CARDS_OFFSET_X;
            float y = Constants.HAND_CARDS_OFFSET_Y - Math.Abs(angle * (i - 5)) - GetVerticalOffset(m, isBot, horizontal, vertical);
            slots[i] = new CardSlot(x, y, Constants.HAND_CARDS_OFFSET_Z, angle, GetScaleFactor(m, isBot), f);
            if (m) b++; else a++;
        }
        return fan;
    }

    /// <summary>The re-layout as a new array.</summary>
    public static CardSlot[] ReorderChildren(ReadOnlySpan<bool> childIsMelded, float handWidth, bool isBot,
        SequenceHorizontalPosition horizontal = SequenceHorizontalPosition.Right, SequnceVerticalPosition vertical = SequnceVerticalPosition.Down)
    {
        var slots = new CardSlot[childIsMelded.Length];
        ReorderChildren(childIsMelded, slots, handWidth, isBot, horizontal, vertical);
        return slots;
    }

    /// <summary>
    /// The child index where an arriving card is placed: the end without melds (and always in the opponent's
    /// hand); with melds on the right the index of the first melded child; on the left that of the last.
    /// </summary>
    public static int GetLastAvailableBeforeSequencesPosition(ReadOnlySpan<bool> childIsMelded, SequenceHorizontalPosition horizontal, bool isBot)
    {
        if (isBot) return childIsMelded.Length;
        int index = horizontal == SequenceHorizontalPosition.Right ? childIsMelded.IndexOf(true) : childIsMelded.LastIndexOf(true);
        return index < 0 ? childIsMelded.Length : index;
    }

    /// <summary>
    /// The slot an arriving card flies to, in the hand's coordinates: angle = the hand's vertical scale ×
    /// (start twist − twist × n), position (space × n + 40, 100 − |angle × (n − 5)|, 0).
    /// </summary>
    public static CardSlot GetNextAvailablePosition(FanParameters fan, int n, float handScaleY = 1f)
    {
        float angle = handScaleY * (fan.startTwist - fan.twistPerCard * n);
        return new CardSlot(fan.spacePerCard * n + Constants.HAND_CARDS_OFFSET_X, Constants.HAND_CARDS_OFFSET_Y - Math.Abs(angle * (n - 5)),
            Constants.HAND_CARDS_OFFSET_Z, angle, 1f, 1f);
    }
}
