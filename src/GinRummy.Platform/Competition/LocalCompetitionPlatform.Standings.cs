using GinRummy.Engine;
using GinRummy.Game.Platform;

namespace GinRummy.Platform.Competition;

public sealed partial class LocalCompetitionPlatform : IMatchStandings, ISettledMatches
{
    public void RecordStanding(int score, int roundsPlayed)
    {
        if (current is not { Status: MatchStatus.InProgress } match) return;
        try { db.SetStanding(match.Id, score, roundsPlayed); }
        catch (Exception e)
        {
            Log.Error($"Competition platform: the standing of match {match.Id} could not be saved: {e.Message}");
            return;
        }
        Log.Info($"Competition platform: match {match.Id} stands at {score} after {roundsPlayed} round(s).");
    }

    /// <summary>
    /// Scores every match a previous run left in progress (the window was closed mid-match, or the program
    /// stopped) as it stood when it was left: the kept standing (the game keeps 0 when the match starts), recorded
    /// once like a submitted score and judged against the rival as usual, and listed as settled until the game
    /// acknowledges that its statistics count it (<see cref="UnacknowledgedSettledMatches"/>). Called once, when the
    /// platform opens, before any match of this run starts.
    /// </summary>
    private void SettleLeftMatches()
    {
        foreach (var match in Ledger().Where(m => m.Status == MatchStatus.InProgress))
        {
            // A match no game scene ever kept a standing for (the program stopped before the table was up) is left
            // as it is: there is nothing it stood at.
            if (Guard(() => db.GetStanding(match.Id), null) is not { } standing) continue;
            var score = standing.Score;
            var (entrant, won) = JudgeAgainstEntrant(match, score);
            try
            {
                if (!db.RecordSettledScore(match.Id, score, entrant, won, utcNow())) continue;
            }
            catch (Exception e)
            {
                Log.Error($"Competition platform: match {match.Id}, left in progress, could not be settled: {e.Message}");
                continue;
            }
            Log.Info($"Competition platform: match {match.Id} was left in progress; scored {score} as it stood after " +
                     $"{standing.Rounds} round(s).");
        }
    }

    public IReadOnlyList<SettledMatch> UnacknowledgedSettledMatches() =>
        Guard(() => db.UncountedScores().Select(u => new SettledMatch(u.Id, u.Score)).ToList(), new List<SettledMatch>());

    public bool AcknowledgeCounted(string matchId)
    {
        try { db.RemoveUncounted(matchId); }
        catch (Exception e)
        {
            Log.Error($"Competition platform: that the statistics count match {matchId} could not be saved ({e.Message}); it is asked again at the next start.");
            return false;
        }
        return true;
    }
}
