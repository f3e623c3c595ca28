namespace GinRummy.Platform.Competition;

/// <summary>Totals of the submitted matches of the ledger.</summary>
internal readonly record struct LedgerTotals(int Played, int CashPlayed, int Won, int CashWon, int? BestScore, double? AverageScore);
