namespace GinRummy.Game.Progression.Wheel;

/// <summary>
/// One piece of the prize wheel: its position, its kind ("Coins", "Cover" or "Level"), the amount (coins, or the
/// cover or background id), its chance (a weight above 0), the picture shown on it, and for a cover or background
/// the coins paid instead when the player already owns it.
/// </summary>
public sealed record WheelPiece(int Index, string Label, int Amount, float Chance, string Icon, int CoinValue)
{
    public const string Coins = "Coins";
    public const string Cover = "Cover";
    public const string Level = "Level";
}
