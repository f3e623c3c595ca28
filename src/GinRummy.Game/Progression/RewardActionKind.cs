namespace GinRummy.Game.Progression;

/// <summary>What one action of a reward event does.</summary>
public enum RewardActionKind
{
    /// <summary>Adds <see cref="RewardAction.Amount"/> coins.</summary>
    Coins,
    /// <summary>Turns on the feature switch <see cref="RewardAction.Feature"/>.</summary>
    Unlock,
    /// <summary>Grants the card cover <see cref="RewardAction.Amount"/>.</summary>
    GrantCover,
    /// <summary>Grants the table background <see cref="RewardAction.Amount"/>.</summary>
    GrantBackground,
}
