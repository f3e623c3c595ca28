namespace GinRummy.Game.Match;

/// <summary>
/// The outcome of a <see cref="HeadlessMatch"/>: the rounds as the round-end screen scored them, whether the match
/// result was computed, the score screen's parts (<see cref="FinalScore"/> = base + rounds + time), the match clock's
/// seconds left (null when the scene had no clock), the steps and game time it took, and the deal orders the stock drew.
/// </summary>
public sealed record HeadlessMatchResult(
    long Seed,
    IReadOnlyList<RoundResult> Rounds,
    bool Finished,
    int BaseScore,
    int RoundsScore,
    int TimesScore,
    int FinalScore,
    float? ClockRemaining,
    int Frames,
    float GameSeconds,
    IReadOnlyList<int[]> DealOrders);
