using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Progression.Goals;

/// <summary>The parts of one level's row on the level track.</summary>
public sealed class CashJourneyLevelView
{
    public required Node levelrectangle;
    public required Image leveldiamond;
    public required Button claimButton;
    public required Node levelparticles;
    public required Text status;
}
