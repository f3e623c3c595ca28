namespace GinRummy.Game.Progression.Rewards;

/// <summary>
/// Pays rewards: the grants (coins, feature switches, covers, backgrounds) and the caller's own saved values (the
/// claim, the spin time) are written together in one store transaction. After a true return all of it is saved;
/// after a false return (logged) none of it is. Main thread only.
/// </summary>
public interface IRewardLedger
{
    bool Pay(IReadOnlyList<RewardGrant> grants, IReadOnlyList<KeyValuePair<string, object>> ownWrites, string reason);

    /// <summary>True when the card cover is owned (cover 0 always is).</summary>
    bool OwnsCover(int id);

    /// <summary>True when the table background is owned (background 0 always is).</summary>
    bool OwnsBackground(int id);
}
