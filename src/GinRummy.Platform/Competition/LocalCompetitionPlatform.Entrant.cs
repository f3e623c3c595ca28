using GinRummy.Engine;

namespace GinRummy.Platform.Competition;

public sealed partial class LocalCompetitionPlatform
{
    // Scores of the background entrant by match id, once it has answered with one. Main thread only.
    private readonly Dictionary<string, int> entrantOutcomes = new(StringComparer.Ordinal);
    private readonly HashSet<string> entrantsStarted = new(StringComparer.Ordinal);

    /// <summary>
    /// The background head-to-head entrant, used when <see cref="SimulatedEntrantScore"/> is not set: started when a
    /// match starts; a score submitted before it has finished is recorded at once and waits for it
    /// (<see cref="Match.AwaitingEntrant"/>), and is settled when it arrives, also after a restart. An entrant that
    /// could not play leaves the match waiting (it is asked again at the next start): a match is never judged won
    /// against a rival who never played.
    /// </summary>
    public ISimulatedEntrant? Entrant { get; private set; }

    /// <summary>Raised (on the main thread) when a submitted match got its entrant's score after the submission.</summary>
    public event Action<Match>? EntrantSettled;

    /// <summary>Goes up by one whenever the recent results change after their submission (an entrant settled).</summary>
    public int ResultsVersion { get; private set; }

    /// <summary>Asks the background entrant for every submitted match that still waits for its score.</summary>
    private void ResumeAwaitingEntrants()
    {
        if (Entrant == null) return;
        foreach (var m in Ledger().Where(m => m.AwaitingEntrant)) BeginEntrant(m);
    }

    /// <summary>Starts the background entrant for the match once; its answer comes back through the main-thread queue.</summary>
    private void BeginEntrant(Match match)
    {
        var entrant = Entrant;
        if (entrant == null || SimulatedEntrantScore != null || !entrantsStarted.Add(match.Id)) return;
        var id = match.Id;
        var answered = 0;
        void Completed(int? score)
        {
            if (Interlocked.Exchange(ref answered, 1) == 1) return; // a second answer is ignored
            mainThread.Post(() => OnEntrantCompleted(id, score));
        }
        try { entrant.Start(match, Completed); }
        catch (Exception e)
        {
            Log.Error($"Competition platform: the entrant of match {id} could not be started: {e.Message}");
            Completed(null);
        }
    }

    private void OnEntrantCompleted(string id, int? answer)
    {
        if (answer is not { } score)
        {
            Log.Warning($"Competition platform: the entrant of match {id} has no score yet; the match waits for it and it is asked again at the next start.");
            return;
        }
        entrantOutcomes[id] = score;
        Log.Info($"Competition platform: the entrant of match {id} scored {score}.");
        var match = GetMatch(id);
        if (match is not { AwaitingEntrant: true, Score: { } player }) return;
        var won = player > score;
        try
        {
            if (!db.SettleEntrant(id, score, won)) return;
        }
        catch (Exception e)
        {
            Log.Error($"Competition platform: the entrant's score of match {id} could not be saved: {e.Message}");
            return;
        }
        Refresh(id);
        ResultsVersion++;
        var settled = GetMatch(id) ?? match;
        Log.Info($"Competition platform: match {id} settled, {player} against {score}" + (won ? ", won." : ", not won."));
        EntrantSettled?.Invoke(settled);
    }

    /// <summary>
    /// The entrant's score and the outcome for a score being recorded: from the synchronous hook, from the background
    /// entrant when it has answered, pending (both null) while it has not or could not, or no entrant at all.
    /// </summary>
    private (int? Entrant, bool? Won) JudgeAgainstEntrant(Match match, int value)
    {
        if (SimulatedEntrantScore != null)
        {
            var hooked = EntrantScore(match);
            return (hooked, value > (hooked ?? 0));
        }
        if (Entrant == null) return (null, value > 0);
        BeginEntrant(match);
        if (entrantOutcomes.TryGetValue(match.Id, out var known)) return (known, value > known);
        return (null, null);
    }
}
