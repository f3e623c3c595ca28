using System.Globalization;
using GinRummy.Engine;

namespace GinRummy.Platform.Competition;

public sealed partial class LocalCompetitionPlatform
{
    /// <summary>
    /// Settles, at start, a final score that the game's saved statistics counted before the game stopped (it left
    /// "MATCHID SCORE" in the store, in the same transaction as the statistics): a match still in progress gets the
    /// score recorded now, as the submission would have; a match that already has it needs nothing. True when the
    /// note is settled and may be cleared; false when the ledger could not be written (the note stays for the next
    /// start). A note naming no match of this ledger, or a match that takes no score, is settled with a warning.
    /// </summary>
    public bool SettlePendingScore(string note)
    {
        var parts = (note ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score))
        {
            Log.Warning($"Competition platform: the unconfirmed score note \"{note}\" cannot be read and is dropped.");
            return true;
        }
        var id = parts[0];
        var match = GetMatch(id);
        if (match == null)
        {
            Log.Warning($"Competition platform: the unconfirmed score {score} names match {id}, which this ledger does not hold; it is dropped.");
            return true;
        }
        switch (match.Status)
        {
            case MatchStatus.Submitted when match.Score == score:
                Log.Info($"Competition platform: score {score} of match {id} was recorded before the game stopped.");
                return true;
            case MatchStatus.Submitted:
                Log.Warning($"Competition platform: match {id} has the score {match.Score}, not the unconfirmed {score}; the ledger's stands.");
                return true;
            case MatchStatus.Abandoned:
                Log.Warning($"Competition platform: match {id} was left without a score; the unconfirmed {score} is not recorded.");
                return true;
        }
        var (entrant, won) = JudgeAgainstEntrant(match, score);
        try
        {
            if (!db.RecordScore(id, score, entrant, won, utcNow())) return true;
        }
        catch (Exception e)
        {
            Log.Error($"Competition platform: the unconfirmed score {score} of match {id} could not be recorded ({e.Message}); it is tried again at the next start.");
            return false;
        }
        Log.Info($"Competition platform: score {score} recorded for match {id} at start (the game had stopped before its submission was confirmed)" +
                 (won == null ? ", waiting for the entrant." : won.Value ? ", won." : ", not won."));
        return true;
    }
}
