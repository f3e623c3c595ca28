/*
 * Turns the result of a headless match into counters, adds such counters up over several matches,
 * and presents either as a line of text or as an object for JSON. From walks the rounds and then
 * derives the match outcome from the summed points. Sum adds the counters into a new object marked
 * by a negative Index. Describe and ToJson look at Matches, and ToJson also at Index, to decide
 * whether to show a single winner or win counts and rates.
 */
using System.Globalization;
using GinRummy.Game.Match;
using GinRummy.Rules;

namespace GinRummy.Cli;

/// <summary>The statistics of one simulated match, or the sum of several.</summary>
public sealed class MatchStats
{
    /// <summary>
    /// Negative for a total made by Sum, in which case ToJson leaves out the seed and the round
    /// records.
    /// </summary>
    public int Index;
    public long Seed;
    /// <summary>
    /// Knocks, Gins and BigGins add up to Rounds, and so do the two declaration counts. Undercuts
    /// overlaps them, since it counts results and not declarations.
    /// </summary>
    public int Rounds, Knocks, Gins, BigGins, Undercuts, HumanDeclarations, BotDeclarations;
    public int HumanPoints, BotPoints, HumanRoundsWon, BotRoundsWon;
    public int HumanWins, BotWins, Ties, TimeUps;
    public double ClockUsed, GameSeconds;
    public long Frames;
    public bool Stuck;
    /// <summary>
    /// Starts at 1 because From describes one match; Sum replaces it with the length of its list.
    /// </summary>
    public int Matches = 1;
    /// <summary>The match's rounds, each as dealt and as scored (a single match only).</summary>
    public object[] RoundRecords = Array.Empty<object>();

    /// <summary>
    /// Decided by points, not by rounds won: 110 to 95 gives "you" even if the cpu won more rounds.
    /// These exact words are matched by the switch in From.
    /// </summary>
    public string Winner => HumanPoints > BotPoints ? "you" : BotPoints > HumanPoints ? "cpu" : "tie";

    /// <summary>The statistics of a headless match; <paramref name="index"/> is its place in the run.</summary>
    public static MatchStats From(int index, HeadlessMatchResult match)
    {
        var s = new MatchStats { Index = index, Seed = match.Seed, Frames = match.Frames, GameSeconds = match.GameSeconds };
        foreach (var r in match.Rounds)
        {
            s.Rounds++;
            // Counts what was declared, whatever came of it. A knock that ends in an undercut
            // therefore raises both Knocks and Undercuts.
            switch (r.Declared)
            {
                case WinType.Gin: s.Gins++; break;
                case WinType.BigGin: s.BigGins++; break;
                default: s.Knocks++; break;
            }
            if (r.Score.Result == WinType.Undercut) s.Undercuts++;
            if (r.HumanDeclared) s.HumanDeclarations++; else s.BotDeclarations++;
            // Points go to the round's winner, who need not be the one who declared.
            if (r.HumanWon) { s.HumanPoints += r.Score.Points; s.HumanRoundsWon++; }
            else { s.BotPoints += r.Score.Points; s.BotRoundsWon++; }
        }
        // Dealt and Ended are paired with the rounds by position, and a round beyond the end of
        // either list gets null there. Orders are matched by round number instead, as a round can
        // have several.
        s.RoundRecords = match.Rounds.Select((r, i) =>
            RoundRecord(r, i < match.Dealt.Count ? match.Dealt[i] : null, i < match.Ended.Count ? match.Ended[i] : null,
                match.Orders.Where(o => o.Round == r.Round).Select(o => o.ToString()).ToArray())).ToArray();
        s.Stuck = !match.Finished;
        // With no clock value, ClockUsed and TimeUps stay 0.
        if (match.ClockRemaining is { } left)
        {
            // With 45.5 left this gives 74.5. A value below zero gives more than 120 and also
            // counts as a time-up.
            s.ClockUsed = 120 - left;
            if (left <= 0) s.TimeUps = 1;
        }
        // Must come after the loop, because Winner compares the finished point totals. Exactly one
        // of the three counters becomes 1, so that Sum can add them up.
        switch (s.Winner)
        {
            case "you": s.HumanWins = 1; break;
            case "cpu": s.BotWins = 1; break;
            default: s.Ties = 1; break;
        }
        return s;
    }

    /// <summary>
    /// One round for an audit from outside: both hands as dealt, every order the seats gave (in turn), the declaration
    /// (who, what), each side's melds and
    /// deadwood as the round ended (after the layoffs) and the cards laid off, the scored result, the winner's and the
    /// loser's deadwood points, the points and who won them.
    /// </summary>
    private static object RoundRecord(RoundResult r, DealtHands? dealt, RoundCards? ended, string[] orders) => new
    {
        round = r.Round,
        dealt = dealt == null ? null : new { you = dealt.Player, cpu = dealt.Bot, upCard = dealt.UpCard },
        orders,
        declaration = new { by = r.HumanDeclared ? "you" : "cpu", type = r.Declared.ToString() },
        ended = ended == null ? null : new
        {
            you = new { melds = ended.PlayerMelds, deadwood = ended.PlayerDeadwood },
            cpu = new { melds = ended.BotMelds, deadwood = ended.BotDeadwood },
            laidOff = ended.LaidOff,
        },
        result = r.Score.Result.ToString(),
        deadwood = new { winner = r.Score.WinnerDeadwood, loser = r.Score.LoserDeadwood },
        bonus = r.Score.BonusText,
        points = r.Score.Points,
        winner = r.HumanWon ? "you" : "cpu",
        clockLeftSeconds = Math.Round(r.ClockLeft, 2),
    };

    /// <summary>
    /// Expects single matches: Matches becomes the number of entries, whatever their own Matches
    /// says. RoundRecords are not carried over, and an empty list gives zero for all the counters.
    /// </summary>
    public static MatchStats Sum(IReadOnlyList<MatchStats> all)
    {
        var t = new MatchStats { Index = -1, Matches = all.Count, HumanWins = 0, BotWins = 0, Ties = 0 };
        foreach (var s in all)
        {
            t.Rounds += s.Rounds; t.Knocks += s.Knocks; t.Gins += s.Gins; t.BigGins += s.BigGins; t.Undercuts += s.Undercuts;
            t.HumanDeclarations += s.HumanDeclarations; t.BotDeclarations += s.BotDeclarations;
            t.HumanPoints += s.HumanPoints; t.BotPoints += s.BotPoints;
            t.HumanRoundsWon += s.HumanRoundsWon; t.BotRoundsWon += s.BotRoundsWon;
            t.HumanWins += s.HumanWins; t.BotWins += s.BotWins; t.Ties += s.Ties; t.TimeUps += s.TimeUps;
            t.ClockUsed += s.ClockUsed; t.GameSeconds += s.GameSeconds; t.Frames += s.Frames;
            // One unfinished match is enough to mark the whole total as unfinished.
            t.Stuck |= s.Stuck;
        }
        return t;
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in the clock and game times on any machine. A
    /// total of one match reads like a single match, since the choice depends on Matches and not on
    /// Index.
    /// </summary>
    public string Describe(string title)
    {
        var c = CultureInfo.InvariantCulture;
        var outcome = Matches == 1 ? $"winner {Winner}"
            : $"wins you {HumanWins} cpu {BotWins} ties {Ties}, match win rate you {WinRate.Of(HumanWins, Matches)} cpu {WinRate.Of(BotWins, Matches)}";
        return string.Format(c,
            "{0}: rounds {1}, declarations knock {2} gin {3} big-gin {4} (you {5}, cpu {6}), undercuts {7}, points you {8} cpu {9}, rounds won you {10} cpu {11}, {12}, time-ups {13}, clock used {14:F1} s, frames {15}, game time {16:F1} s{17}",
            title, Rounds, Knocks, Gins, BigGins, HumanDeclarations, BotDeclarations, Undercuts, HumanPoints, BotPoints,
            HumanRoundsWon, BotRoundsWon, outcome, TimeUps, ClockUsed, Frames, GameSeconds, Stuck ? ", NOT FINISHED" : "");
    }

    /// <summary>
    /// The property names form the output's keys, so renaming one changes what readers of the JSON
    /// see. Either winner or winRate is null: the first for several matches, the second for one.
    /// Times are rounded to two decimals here only, so sums are made from the unrounded values.
    /// </summary>
    public object ToJson() => new
    {
        seed = Index >= 0 ? Seed : (long?)null,
        matches = Matches,
        rounds = Rounds,
        declarations = new { knock = Knocks, gin = Gins, bigGin = BigGins, byYou = HumanDeclarations, byCpu = BotDeclarations },
        undercuts = Undercuts,
        points = new { you = HumanPoints, cpu = BotPoints },
        roundsWon = new { you = HumanRoundsWon, cpu = BotRoundsWon },
        winner = Matches == 1 ? Winner : null,
        wins = new { you = HumanWins, cpu = BotWins, ties = Ties },
        winRate = Matches == 1 ? null : new { you = WinRate.Of(HumanWins, Matches).ToJson(), cpu = WinRate.Of(BotWins, Matches).ToJson() },
        timeUps = TimeUps,
        clockUsedSeconds = Math.Round(ClockUsed, 2),
        frames = Frames,
        gameSeconds = Math.Round(GameSeconds, 2),
        finished = !Stuck,
        roundRecords = Index >= 0 ? RoundRecords : null,
    };
}
