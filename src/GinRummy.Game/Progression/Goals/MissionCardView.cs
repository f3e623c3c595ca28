using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Progression.Goals;

/// <summary>The parts of one mission card, as its builder made them.</summary>
public sealed class MissionCardView
{
    public required Node root;
    public required CanvasGroup group;
    public required Text title, subtitle, progress;
    public required Image icon, bar;
    public required Node badge, shine;
}
