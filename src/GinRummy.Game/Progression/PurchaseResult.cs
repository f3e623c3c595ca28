namespace GinRummy.Game.Progression;

/// <summary>How a purchase ended.</summary>
public enum PurchaseResult
{
    Bought,
    AlreadyOwned,
    NotEnoughCoins,
    Unknown,
    /// <summary>The store refused the writes; nothing changed.</summary>
    Failed,
}
