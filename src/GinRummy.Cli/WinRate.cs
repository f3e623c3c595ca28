using System.Globalization;

namespace GinRummy.Cli;

/// <summary>
/// A share of matches won, with its 95 % Wilson score interval (which stays inside [0, 1] and is sound for small
/// counts and for rates near 0 or 1).
/// </summary>
public readonly record struct WinRate(int Wins, int Matches, double Rate, double Low, double High)
{
    /// <summary>The 97.5 % point of the standard normal distribution.</summary>
    public const double Z95 = 1.959963984540054;

    /// <summary>The rate and interval of <paramref name="wins"/> out of <paramref name="matches"/> (all 0 for no matches).</summary>
    public static WinRate Of(int wins, int matches)
    {
        if (matches <= 0) return new WinRate(wins, 0, 0, 0, 0);
        double n = matches, p = wins / n, z2 = Z95 * Z95;
        double centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        double half = Z95 * Math.Sqrt(p * (1 - p) / n + z2 / (4 * n * n)) / (1 + z2 / n);
        return new WinRate(wins, matches, p, Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    /// <summary>"61.0 % (95 % interval 58.0–64.0 %)".</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0:F1} % (95 % interval {1:F1}–{2:F1} %)", Rate * 100, Low * 100, High * 100);

    public object ToJson() => new { wins = Wins, matches = Matches, rate = Math.Round(Rate, 4), low = Math.Round(Low, 4), high = Math.Round(High, 4) };
}
