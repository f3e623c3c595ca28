using System.Globalization;

namespace GinRummy.Game.Progression;

/// <summary>Coin amounts as shown: grouped thousands, no decimals, the same on every machine.</summary>
public static class Coins
{
    public static string Format(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A signed sum kept inside the range of a balance (never wraps around).</summary>
    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
