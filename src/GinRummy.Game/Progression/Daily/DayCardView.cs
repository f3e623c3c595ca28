using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Progression.Daily;

/// <summary>One day's card: its frame, the highlight of the day to claim, the check mark and the lock.</summary>
public sealed class DayCardView
{
    public required Node Card;
    public required Image Frame;
    public required Node Highlight;
    public required Node Check;
    public required Node Lock;
}
