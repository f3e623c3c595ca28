namespace GinRummy.Game.Table;

/// <summary>
/// The resettable contract: cards, hands and deadwood trackers register with the match controller, which calls
/// <see cref="ResetState"/> on every registered object when a new round starts.
/// </summary>
public interface IResettable
{
    /// <summary>Puts the object back into its start-of-round state.</summary>
    void ResetState();

    /// <summary>Registers the object with the current table controller (a repeated registration is ignored there).</summary>
    void RegisterResetable();
}
