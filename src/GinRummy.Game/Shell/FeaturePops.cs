using GinRummy.Engine;
using GinRummy.Game.Progression;

namespace GinRummy.Game.Shell;

/// <summary>
/// Shows a feature pop for every feature that unlocks while its scene is open (a daily reward unlocking the wheel, a
/// chest opened in the menu): the feature's icon flies into the button that leads to it.
/// </summary>
public sealed class FeaturePops : Component
{
    private FeatureSwitches? features;
    private CoinManager? coins;
    private Func<Feature, (string icon, Node? target)>? look;

    public void Init(FeatureSwitches features, CoinManager coins, Func<Feature, (string icon, Node? target)> look)
    {
        this.features = features;
        this.coins = coins;
        this.look = look;
        features.Unlocked += OnUnlocked;
    }

    private void OnUnlocked(Feature feature)
    {
        if (IsDestroyed || coins == null || look == null) return;
        var (icon, target) = look(feature);
        coins.FeatureUnlock(icon, target);
    }

    protected override void OnDestroy()
    {
        if (features != null) features.Unlocked -= OnUnlocked;
    }
}
