using GinRummy.Engine;
using GinRummy.Game.Content;

namespace GinRummy.Game.Progression;

/// <summary>
/// A scene's progression services over the process's saved-data store: the wallet, the feature switches, the shop's
/// collection and the reward payer, sharing one designer catalog. A scene builder creates one and hands it to the
/// components it wires; they never look it up.
/// </summary>
public sealed class ProgressionServices
{
    private ProgressionServices(IKeyValueStore store, ProgressionContent content)
    {
        Store = store;
        Content = content;
        Wallet = new CoinWallet(store);
        Features = new FeatureSwitches(store);
        Shop = new ShopCollection(store, content);
        Rewards = new RewardPayer(Wallet, Features, Shop);
    }

    /// <summary>Services over <paramref name="store"/> with <paramref name="content"/> (the game's content files when null).</summary>
    public static ProgressionServices Create(IKeyValueStore store, ProgressionContent? content = null) =>
        new(store, content ?? ProgressionContent.Default);

    /// <summary>The scene's services (made on first use over the engine's store and kept in the scene's services).</summary>
    public static ProgressionServices ForScene(Scene scene)
    {
        var services = Shell.SceneServices.For(scene);
        return services.Progression ??= Create(scene.Canvas.Engine.Services.Store);
    }

    public IKeyValueStore Store { get; }
    public ProgressionContent Content { get; }
    public CoinWallet Wallet { get; }
    public FeatureSwitches Features { get; }
    public ShopCollection Shop { get; }
    public RewardPayer Rewards { get; }
}
