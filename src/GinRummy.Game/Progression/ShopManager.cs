using GinRummy.Engine;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression;

/// <summary>
/// The menu's shop of card covers and table backgrounds. A purchase is decided at the click against the saved balance:
/// the debit and the owned flag are saved together at once (<see cref="ShopCollection.Buy"/>), the buy button gives
/// way to the equip button in the same frame, and the coins then fly from the counter into the entry. Short of coins,
/// the not-enough-coins pop-up opens and nothing changes. Items granted elsewhere (a chest, the wheel) show as owned
/// as soon as they are saved.
/// </summary>
public sealed class ShopManager : Component
{
    public List<CardCover> cardList = new();
    public int selectedCardId;
    public List<BackgroundCover> BGList = new();
    public int selectedBGId;
    public CoinManager? coinManager;
    /// <summary>Where purchase coins start (the coin counter).</summary>
    public Node? coinholder;
    public NotenoughManager? nott;

    /// <summary>Seconds after a purchase during which the entry's equip button (in the buy button's place) ignores clicks,
    /// so the second click of a double click does not also equip.</summary>
    public float equipGuardSeconds = 0.4f;

    private ProgressionServices? progression;
    private SoundManager? sound;
    private readonly Dictionary<ShopItemView, float> boughtAt = new();

    /// <summary>Hands the shop the scene's progression services and click sound.</summary>
    public void Init(ProgressionServices progression, SoundManager? sound)
    {
        this.progression = progression;
        this.sound = sound;
    }

    protected override void Start()
    {
        if (progression == null) { Log.Error("Shop: no progression services were given; the shop is inert."); return; }
        progression.Shop.EnsureDefaultsOwned();
        selectedCardId = progression.Shop.EquippedId(ShopItemKind.CardCover);
        selectedBGId = progression.Shop.EquippedId(ShopItemKind.Background);
        foreach (var card in cardList) Bind(card, () => BuyCard(card), () => EquipCard(card));
        foreach (var bg in BGList) Bind(bg, () => BuyBG(bg), () => EquipBG(bg));
        progression.Shop.Owned += OnOwned;
        updateui();
        updateuiBG();
    }

    protected override void OnDestroy()
    {
        if (progression != null) progression.Shop.Owned -= OnOwned;
    }

    private static void Bind(ShopItemView view, Action buy, Action equip)
    {
        view.buyButton?.onClick.AddListener(buy);
        view.equipButton?.onClick.AddListener(equip);
    }

    public void BuyCard(CardCover card) => Buy(card);
    public void BuyBG(BackgroundCover BG) => Buy(BG);

    public void EquipCard(CardCover card) => Equip(card);
    public void EquipBG(BackgroundCover BG) => Equip(BG);

    /// <summary>Grants a cover without payment (saved at once) and refreshes the list.</summary>
    public void UnlockCardCover(int Coverindex) => progression?.Rewards.Pay(new[] { RewardAction.Cover(Coverindex) }, $"cover {Coverindex} granted");

    /// <summary>Grants a background without payment (saved at once) and refreshes the list.</summary>
    public void UnlockBG(int BGindex) => progression?.Rewards.Pay(new[] { RewardAction.Background(BGindex) }, $"background {BGindex} granted");

    public void updateui() => Refresh(cardList, selectedCardId);
    public void updateuiBG() => Refresh(BGList, selectedBGId);

    private void Buy(ShopItemView view)
    {
        if (progression == null) return;
        var result = progression.Shop.Buy(view.Kind, view.id, progression.Wallet);
        switch (result)
        {
            case PurchaseResult.Bought:
                boughtAt[view] = Engine.Time.unscaledTime;
                sound?.PlayClickSound();
                var target = view.buyButton?.node;
                RefreshKind(view.Kind);
                if (coinManager != null && coinholder != null) coinManager.CreateAndMoveCoins(coinholder.position, 10, target);
                break;
            case PurchaseResult.NotEnoughCoins:
                sound?.PlayErrorCardSound();
                nott?.Show(view.price - progression.Wallet.Balance, view.name);
                break;
            default:
                RefreshKind(view.Kind);
                break;
        }
    }

    private void Equip(ShopItemView view)
    {
        if (progression == null) return;
        if (boughtAt.TryGetValue(view, out var at) && Engine.Time.unscaledTime - at < equipGuardSeconds) return;
        if (!progression.Shop.Equip(view.Kind, view.id)) return;
        sound?.PlayClickSound();
        if (view.Kind == ShopItemKind.CardCover) selectedCardId = view.id;
        else selectedBGId = view.id;
        RefreshKind(view.Kind);
    }

    private void OnOwned(ShopItemKind kind, int id)
    {
        if (!IsDestroyed) RefreshKind(kind);
    }

    private void RefreshKind(ShopItemKind kind)
    {
        if (kind == ShopItemKind.CardCover) updateui();
        else updateuiBG();
    }

    private void Refresh<T>(List<T> list, int selected) where T : ShopItemView
    {
        if (progression == null) return;
        foreach (var view in list)
        {
            view.isBought = progression.Shop.IsOwned(view.Kind, view.id);
            var equipped = view.isBought && view.id == selected;
            view.buyButton?.node.SetActive(!view.isBought);
            view.equipButton?.node.SetActive(view.isBought && !equipped);
            view.selectedIcon?.SetActive(equipped);
            if (!view.isBought && view.priceText != null) view.priceText.text = Coins.Format(view.price);
        }
    }
}
