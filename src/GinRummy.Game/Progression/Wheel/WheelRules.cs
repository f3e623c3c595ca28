using System.Globalization;
using GinRummy.Engine;
using GinRummy.Game.Progression.Daily;

namespace GinRummy.Game.Progression.Wheel;

/// <summary>
/// The prize wheel's arithmetic as pure functions: one free spin per 24 h of trusted time (saved under
/// "LastSpinTime" in the date text form), the weighted draw of a piece, and what a piece pays.
/// </summary>
public static class WheelRules
{
    public const string LastSpinTimeKey = "LastSpinTime";
    public static readonly TimeSpan SpinInterval = TimeSpan.FromHours(24);

    /// <summary>The saved time of the last free spin; null when never spun or unreadable (warned).</summary>
    public static DateTime? LoadLastSpin(IKeyValueStore store, out bool unreadable)
    {
        unreadable = false;
        if (!store.HasKey(LastSpinTimeKey)) return null;
        var text = store.GetString(LastSpinTimeKey, "");
        if (SavedDates.TryParseText(text, out var t)) return DateTime.SpecifyKind(t, DateTimeKind.Utc);
        unreadable = true;
        Log.Warning($"Prize wheel: the saved spin time '{text}' cannot be read; the free spin is offered.");
        return null;
    }

    /// <summary>The saved text of a spin time (to the second).</summary>
    public static string SpinTimeText(DateTime utc) => SavedDates.ToText(utc);

    public static WheelStatus Evaluate(DateTime? lastSpinUtc, DateTime nowUtc)
    {
        if (lastSpinUtc is not { } last) return new WheelStatus(true, TimeSpan.Zero, false);
        var since = nowUtc - last;
        if (since < -DailyRewardsRules.FutureTolerance) return new WheelStatus(true, TimeSpan.Zero, true);
        var remaining = SpinInterval - since;
        return remaining > TimeSpan.Zero ? new WheelStatus(false, remaining, false) : new WheelStatus(true, TimeSpan.Zero, false);
    }

    /// <summary>The button text while cooling down: "Next spin in HH:MM:SS" in total hours.</summary>
    public static string Countdown(TimeSpan remaining) => "Next spin in " + DailyRewardsRules.Countdown(remaining);

    /// <summary>
    /// The piece a uniform number <paramref name="u"/> in [0, 1) lands on, each piece with probability proportional
    /// to its chance (pieces with no positive chance never land). −1 when no piece can land.
    /// </summary>
    public static int Draw(IReadOnlyList<WheelPiece> pieces, double u)
    {
        var total = 0.0;
        foreach (var p in pieces) if (p.Chance > 0) total += p.Chance;
        if (total <= 0) return -1;
        var target = Math.Clamp(u, 0, 1) * total;
        var last = -1;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Chance <= 0) continue;
            last = i;
            target -= pieces[i].Chance;
            if (target < 0) return i;
        }
        return last;
    }

    /// <summary>
    /// What the piece pays to a player who owns what <paramref name="ownsCover"/> and <paramref name="ownsBackground"/>
    /// say: a cover or background already owned is swapped for its coin value.
    /// </summary>
    public static WheelPrize PrizeFor(WheelPiece piece, Func<int, bool> ownsCover, Func<int, bool> ownsBackground)
    {
        switch (piece.Label)
        {
            case WheelPiece.Coins:
                return new WheelPrize(piece, Math.Max(0, piece.Amount), null, null, false, $"You won {N0(piece.Amount)} coins!");
            case WheelPiece.Cover when ownsCover(piece.Amount):
                return new WheelPrize(piece, piece.CoinValue, null, null, true,
                    $"You already own this card cover, so it pays {N0(piece.CoinValue)} coins instead!");
            case WheelPiece.Cover:
                return new WheelPrize(piece, 0, piece.Amount, null, false, "You won a new card cover!");
            case WheelPiece.Level when ownsBackground(piece.Amount):
                return new WheelPrize(piece, piece.CoinValue, null, null, true,
                    $"You already own this table, so it pays {N0(piece.CoinValue)} coins instead!");
            case WheelPiece.Level:
                return new WheelPrize(piece, 0, null, piece.Amount, false, "You won a new table background!");
            default:
                return new WheelPrize(piece, 0, null, null, false, "Better luck next time!");
        }
    }

    /// <summary>The debug line of a landed piece.</summary>
    public static string PieceLine(WheelPiece p) =>
        $" <b>Index:</b> {p.Index}           <b>Label:</b> {p.Label}\n <b>Amount:</b> {p.Amount}      <b>Chance:</b> {p.Chance.ToString(CultureInfo.InvariantCulture)}%";

    private static string N0(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
