namespace GinRummy.Game.Content;

/// <summary>The card covers and table backgrounds the shop sells, by id, for checking designer data against.</summary>
public sealed class ShopIds(IReadOnlyCollection<int> covers, IReadOnlyCollection<int> backgrounds)
{
    /// <summary>The painted covers 0 to 7 and backgrounds 0 to 5 of this build.</summary>
    public static ShopIds BuiltIn { get; } = new(Enumerable.Range(0, 8).ToArray(), Enumerable.Range(0, 6).ToArray());

    public bool HasCover(int id) => covers.Contains(id);
    public bool HasBackground(int id) => backgrounds.Contains(id);
}
