namespace GinRummy.Game.Progression;

/// <summary>What a committed reward list paid, for the screens that present it (coin flight, feature pops).</summary>
public sealed record Payout(int Coins, int Balance, IReadOnlyList<Feature> Unlocked, IReadOnlyList<int> Covers, IReadOnlyList<int> Backgrounds)
{
    public static readonly Payout Nothing = new(0, 0, Array.Empty<Feature>(), Array.Empty<int>(), Array.Empty<int>());
}
