namespace GinRummy.Game.Shell;

/// <summary>
/// A control inside the settings panel whose change waits for the panel's save: the panel calls
/// <see cref="Commit"/> when it saves and <see cref="Revert"/> when it opens or closes without saving.
/// </summary>
public interface IPendingSetting
{
    /// <summary>Saves and applies the value the control shows.</summary>
    void Commit();

    /// <summary>Shows the saved value again.</summary>
    void Revert();
}
