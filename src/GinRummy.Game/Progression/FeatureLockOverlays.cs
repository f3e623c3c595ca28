using GinRummy.Engine;

namespace GinRummy.Game.Progression;

/// <summary>Shows each overlay while its feature is locked and drops it the moment the feature unlocks.</summary>
public sealed class FeatureLockOverlays : Component
{
    public readonly List<(Feature feature, Node overlay)> overlays = new();
    private FeatureSwitches? features;

    public void Init(FeatureSwitches features)
    {
        this.features = features;
        features.Unlocked += OnUnlocked;
        Refresh();
    }

    public void Refresh()
    {
        if (features == null) return;
        foreach (var (feature, overlay) in overlays) overlay.SetActive(!features.IsUnlocked(feature));
    }

    private void OnUnlocked(Feature _) { if (!IsDestroyed) Refresh(); }

    protected override void OnDestroy()
    {
        if (features != null) features.Unlocked -= OnUnlocked;
    }
}
