namespace GinRummy.Rules;

/// <summary>The knock check: the win kind by loose cards, and when a hand may end the round.</summary>
public static class KnockRules
{
    /// <summary>Two or more loose cards: Knock; exactly one: Gin; none: BigGin.</summary>
    public static WinType GetWinType(int looseCount) => looseCount switch
    {
        0 => WinType.BigGin,
        1 => WinType.Gin,
        _ => WinType.Knock,
    };

    /// <summary>
    /// The deadwood left after putting the biggest loose card aside: <paramref name="deadwoodPoints"/> minus
    /// that card's points (0 when there is no loose card).
    /// </summary>
    public static int KnockValue(int deadwoodPoints, int biggestLoosePoints) => deadwoodPoints - biggestLoosePoints;

    /// <summary>
    /// A hand may knock, gin or big gin when it holds exactly <see cref="Constants.MAX_CARDS_ON_HAND"/> cards
    /// (drawn, not yet discarded) and the knock value is at most <see cref="Constants.POINTS_REQUIRED_TO_KNOCK"/>.
    /// </summary>
    public static bool CanWin(int cardCount, int knockValue) =>
        cardCount == Constants.MAX_CARDS_ON_HAND && knockValue <= Constants.POINTS_REQUIRED_TO_KNOCK;

    /// <summary>The deadwood label: "Deadwood 23/10".</summary>
    public static string DeadwoodLabel(int deadwoodPoints) => $"Deadwood {deadwoodPoints}/{Constants.POINTS_REQUIRED_TO_KNOCK}";

    /// <summary>The declaration button's label: "Knock for 9", "Gin" or "Big Gin".</summary>
    public static string DeclarationLabel(WinType winType, int knockValue) => winType switch
    {
        WinType.Knock => "Knock for " + knockValue,
        WinType.Gin => "Gin",
        WinType.BigGin => "Big Gin",
        _ => winType.ToString(),
    };
}
