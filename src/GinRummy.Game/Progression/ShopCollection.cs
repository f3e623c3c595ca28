using System.Globalization;
using GinRummy.Engine;
using GinRummy.Game.Content;

namespace GinRummy.Game.Progression;

/// <summary>
/// The player's card covers and table backgrounds: which are owned ("CardBought_" / "BGBought_" + id) and which one of
/// each kind is equipped ("SelectedCardCover" / "SelectedBackgroundCover"). Id 0 of each kind is always owned. An
/// equipped id that the catalog does not know, or that is not owned, reads as 0 (with one warning).
/// <para>A purchase debits the wallet and writes the owned flag in one transaction, at the click, against the saved
/// balance; a second click finds the item owned and charges nothing.</para>
/// </summary>
public sealed class ShopCollection
{
    private readonly IKeyValueStore store;
    private readonly ProgressionContent content;
    private readonly HashSet<(ShopItemKind, int)> warned = new();

    public ShopCollection(IKeyValueStore store, ProgressionContent content)
    {
        this.store = store;
        this.content = content;
    }

    /// <summary>Raised after an item became owned (bought or granted) and was saved.</summary>
    public event Action<ShopItemKind, int>? Owned;

    /// <summary>Raised after an item was equipped and saved.</summary>
    public event Action<ShopItemKind, int>? EquippedChanged;

    public static string OwnedKey(ShopItemKind kind, int id) =>
        (kind == ShopItemKind.CardCover ? "CardBought_" : "BGBought_") + id.ToString(CultureInfo.InvariantCulture);

    public static string EquippedKey(ShopItemKind kind) =>
        kind == ShopItemKind.CardCover ? "SelectedCardCover" : "SelectedBackgroundCover";

    /// <summary>The catalog's entries of a kind, id 0 first.</summary>
    public IReadOnlyList<ShopEntry> Entries(ShopItemKind kind) => content.Entries(kind);

    public ShopEntry? Find(ShopItemKind kind, int id) => Entries(kind).FirstOrDefault(e => e.Id == id);

    public bool IsKnown(ShopItemKind kind, int id) => Find(kind, id) != null;

    public bool IsOwned(ShopItemKind kind, int id) => id == 0 || store.GetInt(OwnedKey(kind, id), 0) == 1;

    /// <summary>The equipped id, or 0 (with a warning, once per stored value) when it is unknown or not owned.</summary>
    public int EquippedId(ShopItemKind kind) => ReadEquipped(store, kind, content, warned);

    /// <summary>
    /// The equipped id as the game scene reads it: the saved one when the catalog knows it and it is owned, else 0 with
    /// a warning. <paramref name="warned"/> keeps the warning to once per value; <paramref name="quiet"/> leaves it to
    /// another reader of the same scene (each card reads the cover; the match controller warns).
    /// </summary>
    public static int ReadEquipped(IKeyValueStore store, ShopItemKind kind, ProgressionContent content, ISet<(ShopItemKind, int)>? warned = null,
        bool quiet = false)
    {
        var id = store.GetInt(EquippedKey(kind), 0);
        if (id == 0) return 0;
        var known = content.Entries(kind).Any(e => e.Id == id);
        var owned = store.GetInt(OwnedKey(kind, id), 0) == 1;
        if (known && owned) return id;
        if (!quiet && (warned == null || warned.Add((kind, id))))
            Log.Warning($"Saved data: the equipped {Describe(kind)} {id} is {(known ? "not owned" : "unknown")}; {Describe(kind)} 0 is shown.");
        return 0;
    }

    /// <summary>Writes the owned flags of cover 0 and background 0 (once, when they are missing).</summary>
    public void EnsureDefaultsOwned()
    {
        var batch = new StoreBatch();
        foreach (var kind in Enum.GetValues<ShopItemKind>())
            if (store.GetInt(OwnedKey(kind, 0), 0) != 1) batch.SetInt(OwnedKey(kind, 0), 1);
        if (batch.Count > 0) store.Write(batch);
    }

    /// <summary>Buys an item at its catalog price: the debit and the owned flag are saved together, or nothing is.</summary>
    public PurchaseResult Buy(ShopItemKind kind, int id, CoinWallet wallet)
    {
        var entry = Find(kind, id);
        if (entry == null)
        {
            Log.Warning($"Shop: there is no {Describe(kind)} {id}.");
            return PurchaseResult.Unknown;
        }
        if (IsOwned(kind, id)) return PurchaseResult.AlreadyOwned;
        if (!wallet.CanAfford(entry.Price)) return PurchaseResult.NotEnoughCoins;
        var batch = new StoreBatch().SetInt(OwnedKey(kind, id), 1);
        if (!wallet.TrySpend(entry.Price, $"{Describe(kind)} {id}", batch)) return PurchaseResult.Failed;
        Log.Info($"Shop: bought {Describe(kind)} {id} for {Coins.Format(entry.Price)}");
        RaiseOwned(kind, id);
        return PurchaseResult.Bought;
    }

    /// <summary>Equips an owned item (saved at once); false when it is not owned, unknown or the write failed.</summary>
    public bool Equip(ShopItemKind kind, int id)
    {
        if (!IsKnown(kind, id) || !IsOwned(kind, id))
        {
            Log.Warning($"Shop: {Describe(kind)} {id} cannot be equipped: it is {(IsKnown(kind, id) ? "not owned" : "unknown")}.");
            return false;
        }
        if (!store.Write(new StoreBatch().SetInt(EquippedKey(kind), id))) return false;
        Log.Info($"Shop: equipped {Describe(kind)} {id}");
        EquippedChanged?.Invoke(kind, id);
        return true;
    }

    internal void RaiseOwned(ShopItemKind kind, int id) => Owned?.Invoke(kind, id);

    public static string Describe(ShopItemKind kind) => kind == ShopItemKind.CardCover ? "cover" : "background";
}
