using GinRummy.Engine;
using GinRummy.Game.Progression;

namespace GinRummy.Game.Shell;

/// <summary>
/// One panel of the menu's navigation bar. Its <see cref="content"/> holds what the panel shows; until a feature puts
/// something there (<see cref="Fill"/>) the "coming" note shows instead. A panel bound to a feature switch shows its
/// lock overlay (and the lock badge on its bar button) while the switch is off, and drops both the moment the switch
/// turns on, also while the menu is open.
/// </summary>
public sealed class MenuPanel : Component
{
    public Node? content;
    public Node? comingOverlay;
    public Node? lockOverlay;
    /// <summary>The lock badge on the panel's bar button.</summary>
    public Node? lockBadge;
    public Feature? feature;

    private FeatureSwitches? features;

    /// <summary>True while the panel's feature is locked.</summary>
    public bool IsLocked => feature is { } f && features != null && !features.IsUnlocked(f);

    /// <summary>True once a feature put its content in.</summary>
    public bool IsFilled { get; private set; }

    /// <summary>Binds the panel to the scene's switches (null: never locked).</summary>
    public void Init(FeatureSwitches? features, Feature? feature)
    {
        if (this.features != null) this.features.Unlocked -= OnUnlocked;
        this.features = features;
        this.feature = feature;
        if (features != null) features.Unlocked += OnUnlocked;
        Refresh();
    }

    /// <summary>Hides the "coming" note and returns the node to build the panel's content under.</summary>
    public Node Fill()
    {
        IsFilled = true;
        Refresh();
        return content ?? node;
    }

    /// <summary>Logs what the panel shows now that the bar selected it: "Menu panel NAME: locked | coming | open".</summary>
    public void OnShown(string name) =>
        Log.Info($"Menu panel {name}: {(IsLocked ? "locked" : IsFilled ? "open" : "coming")}");

    /// <summary>Shows the lock, the note or the content as the switch and the filling say.</summary>
    public void Refresh()
    {
        var locked = IsLocked;
        lockOverlay?.SetActive(locked);
        lockBadge?.SetActive(locked);
        comingOverlay?.SetActive(!locked && !IsFilled);
        content?.SetActive(!locked && IsFilled);
    }

    private void OnUnlocked(Feature unlocked)
    {
        if (unlocked == feature && !IsDestroyed) Refresh();
    }

    protected override void OnDestroy()
    {
        if (features != null) features.Unlocked -= OnUnlocked;
    }
}
