namespace GinRummy.Rules;

/// <summary>Which step of the meld search produced an arrangement.</summary>
public enum MeldSearchSource
{
    /// <summary>The suits-first pass (runs, then sets); it also wins a tie between the passes.</summary>
    ColorFirst = 0,
    /// <summary>The values-first pass (sets, then runs).</summary>
    ValueFirst = 1,
    /// <summary>The search over every meld of the hand, used when it beats both passes.</summary>
    Exhaustive = 2,
}
