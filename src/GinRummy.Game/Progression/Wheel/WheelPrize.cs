namespace GinRummy.Game.Progression.Wheel;

/// <summary>
/// What a landed piece pays: coins, a cover or a background to own, or (when <see cref="SwappedForCoins"/>) the coin
/// value of a cover or background the player already owns. <see cref="Text"/> says it in words for the player.
/// </summary>
public sealed record WheelPrize(WheelPiece Piece, int Coins, int? CoverId, int? BackgroundId, bool SwappedForCoins, string Text)
{
    public bool PaysNothing => Coins == 0 && CoverId == null && BackgroundId == null;
}
