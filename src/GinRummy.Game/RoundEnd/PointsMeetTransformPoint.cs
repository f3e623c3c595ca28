using GinRummy.Engine;
using GinRummy.Game.Util;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// Where the two deadwood totals of a round meet. Every second arrival resets the count to 0 and hands its own ball
/// (the <see cref="ScoreBall"/> of its child "CircleBG") to <see cref="transfer"/> (the round-end screen's points
/// transfer), so each round transfers its points exactly once.
/// </summary>
public sealed class PointsMeetTransformPoint : Component
{
    public ScoreBall? myBall;
    public int scoreBallCounter;
    /// <summary>Runs with <see cref="myBall"/> at every second arrival; the round-end screen sets it.</summary>
    public Action<ScoreBall>? transfer;

    protected override void Awake() => myBall ??= node.FindChild("CircleBG")?.GetComponent<ScoreBall>();

    /// <summary>Counts one arrival; the second one starts the transfer.</summary>
    public void TryRunMyScoreBall()
    {
        scoreBallCounter++;
        if (scoreBallCounter < 2) return;
        scoreBallCounter = 0;
        myBall ??= node.FindChild("CircleBG")?.GetComponent<ScoreBall>();
        if (myBall == null)
        {
            Log.Warning("Points meeting point has no ball named CircleBG; the round's points are not transferred.");
            return;
        }
        ActionsManager.RunAction(transfer, myBall);
    }
}
