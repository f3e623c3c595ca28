using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// One finished round as the round-end screen scored it: who declared and how, the scored result (undercut
/// included), the points and who won them, and the match clock's seconds left when the round ended.
/// </summary>
public sealed record RoundResult(int Round, bool HumanDeclared, WinType Declared, RoundScore Score, bool HumanWon, float ClockLeft);
