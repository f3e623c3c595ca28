using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>The stake of a round. Every value is set only by a constructor; the default stake is all zeros.</summary>
public sealed class Bid
{
    public int id { get; }
    public CurrencyType currencyType { get; }
    public GameType gameType { get; }
    public int entry { get; }
    public int win { get; }
    public int bonusPoints { get; }
    public int pointsToWin { get; }

    public Bid() { }

    /// <summary>The full stake; note the game type comes before the currency type here.</summary>
    public Bid(int id, GameType gameType, CurrencyType currencyType, int entry, int win, int bonusPoints, int pointsToWin)
    {
        this.id = id;
        this.gameType = gameType;
        this.currencyType = currencyType;
        this.entry = entry;
        this.win = win;
        this.bonusPoints = bonusPoints;
        this.pointsToWin = pointsToWin;
    }

    /// <summary><see cref="entry"/> × 10.</summary>
    public int GetBalance() => entry * 10;

    /// <summary><see cref="pointsToWin"/> × <see cref="Constants.EXP_MULTIPLIER"/> (6).</summary>
    public int GetAverageExpAmount() => pointsToWin * Constants.EXP_MULTIPLIER;
}
