namespace GinRummy.Rules;

/// <summary>
/// The scored round: the points, how it was won (Undercut when a knock did not leave the declarer
/// strictly lower), whether the declarer is the round's winner, the bonus banner text (or none), and the
/// two deadwood counts used.
/// </summary>
public readonly record struct RoundScore(int Points, WinType Result, bool DeclarerWins, string? BonusText, int WinnerDeadwood, int LoserDeadwood);
