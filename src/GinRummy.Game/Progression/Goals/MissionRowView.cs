using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Progression.Goals;

/// <summary>The parts of one row of the mission list.</summary>
public sealed class MissionRowView
{
    public required Node root;
    public required CanvasGroup group;
    public required Image icon;
    public required Text title, subtitle, progress;
    public required Node doneMark, currentMarker, lockMark;
}
