namespace GinRummy.Game.Match;

/// <summary>
/// The outcome of a <see cref="HeadlessMatch"/>: the rounds as the round-end screen scored them, whether the match
/// result was computed, the score screen's parts (<see cref="FinalScore"/> = base + rounds + time), the match clock's
/// seconds left (null when the scene had no clock), the steps and game time it took, the deal orders the stock drew, and
/// each round's hands as they were dealt.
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
    IReadOnlyList<int[]> DealOrders)
{
    /// <summary>Each dealt round's ten cards of the human and of the bot and the up-card, in dealing order of the rounds.</summary>
    public IReadOnlyList<DealtHands> Dealt { get; init; } = Array.Empty<DealtHands>();

    /// <summary>Every seat order carried out, in order (the match as a list of decisions).</summary>
    public IReadOnlyList<SeatOrderRecord> Orders { get; init; } = Array.Empty<SeatOrderRecord>();

    /// <summary>Each scored round's hands as they ended: melds, deadwood after the layoffs, and the cards laid off.</summary>
    public IReadOnlyList<RoundCards> Ended { get; init; } = Array.Empty<RoundCards>();
}

/// <summary>
/// How a round's hands ended: each side's melds (as its hand had them when the round ended), its deadwood left after the
/// layoffs, and the defender's cards laid off on the declarer's melds (none after gin or big gin).
/// </summary>
public sealed record RoundCards(
    IReadOnlyList<IReadOnlyList<string>> PlayerMelds, IReadOnlyList<string> PlayerDeadwood,
    IReadOnlyList<IReadOnlyList<string>> BotMelds, IReadOnlyList<string> BotDeadwood,
    IReadOnlyList<string> LaidOff);

/// <summary>The cards a round dealt: the human's and the bot's ten (in card order) and the up-card.</summary>
public sealed record DealtHands(IReadOnlyList<string> Player, IReadOnlyList<string> Bot, string? UpCard);
