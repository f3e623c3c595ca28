using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// The data a round is started with: its seed (raised by <see cref="Constants.SEED_INCREASE_STEP"/> at every deal),
/// the opponent and who acts first. The seed and the opponent's id and level are set only by the constructors
/// (and the seed by <see cref="IncreaseSeed"/>).
/// </summary>
public sealed class GameData
{
    /// <summary>Seed of the round; only written to the log and used to order a recycled discard pile.</summary>
    public int gameRandomSeed { get; private set; }
    public string opponentID { get; }
    public string opponentName { get; set; }
    public int opponentAvatarID { get; set; }
    public int opponentLevel { get; }
    /// <summary>True: the human seat acts first and is dealt to first.</summary>
    public bool playerStarts { get; set; }
    public bool opponentIsBot { get; set; }

    /// <summary>
    /// The default round data: opponent "bot" and the human starts; the controller draws its seed in [0, D) with
    /// D = year × 10000 + month × 100 + day of the local date, from the match's unpredictable source (never from the
    /// match's seeded source) before the first deal.
    /// </summary>
    public GameData()
    {
        opponentID = "bot";
        opponentName = "";
        playerStarts = true;
    }

    /// <summary>True once the round's seed is set (by a constructor with a seed, or <see cref="DrawSeed"/>).</summary>
    public bool HasSeed { get; private set; }

    /// <summary>Draws the seed of default round data: in [0, year × 10000 + month × 100 + day) of <paramref name="today"/>.</summary>
    public void DrawSeed(IRandomSource source, DateTime today)
    {
        gameRandomSeed = GameRandom.RoundSeed(source, today);
        HasSeed = true;
    }

    public GameData(int gameRandomSeed, string opponentID, string opponentName, int opponentAvatarID, int opponentLevel, bool playerStarts, bool opponentIsBot)
    {
        this.gameRandomSeed = gameRandomSeed;
        HasSeed = true;
        this.opponentID = opponentID;
        this.opponentName = opponentName;
        this.opponentAvatarID = opponentAvatarID;
        this.opponentLevel = opponentLevel;
        this.playerStarts = playerStarts;
        this.opponentIsBot = opponentIsBot;
    }

    /// <summary>Adds <see cref="Constants.SEED_INCREASE_STEP"/> (100000) to the seed; wraps instead of overflowing.</summary>
    public void IncreaseSeed() => gameRandomSeed = unchecked(gameRandomSeed + Constants.SEED_INCREASE_STEP);
}
