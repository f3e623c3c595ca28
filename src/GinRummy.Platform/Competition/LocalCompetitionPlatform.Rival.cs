using GinRummy.Game.Platform;

namespace GinRummy.Platform.Competition;

public sealed partial class LocalCompetitionPlatform : IRivalOutcome
{
    /// <summary>From the current match's record (refreshed whenever its score or its rival's is recorded); null without a match.</summary>
    public RivalOutcome? CurrentRivalOutcome => current switch
    {
        null => null,
        { Status: MatchStatus.Submitted, Won: { } won } m => new RivalOutcome(false, m.EntrantScore, won),
        _ => new RivalOutcome(true, null, null),
    };
}
