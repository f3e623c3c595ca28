namespace GinRummy.Game.Table;

/// <summary>
/// The opponent's hand: its cards are shown face down and it never takes touches; an arriving card always goes to the
/// end, and every card is laid out alike, melded or not.
/// </summary>
public sealed class BotHand : Hand
{
    public BotHand() => isBot = true;

    protected override bool IsBotLayout => true;
    public override float GetScaleFactor(bool melded) => 1f;
    public override float GetPositionFactor(bool melded) => 1f;
    public override float GetVerticalOffset(bool melded) => 0f;
    public override int GetLastAvailableBeforeSequencesPosition() => node.childCount;

    /// <summary>The opponent's hand stays locked.</summary>
    public override void UnlockZone() => LockZone();
}
