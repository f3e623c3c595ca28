namespace GinRummy.Rules;

/// <summary>The parts of a match's final score and whether the match counts as won (a tie included).</summary>
public readonly record struct MatchResult(int BaseScore, int RoundsScore, int TimesScore, int FinalScore, bool Won);
