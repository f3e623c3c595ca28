/*
 * Checks how coins, purchases, unlocks and rewards reach the store and are announced. Each test
 * builds the progression services over a new in-memory store, acts through the wallet, shop or
 * rewards, and reads the raw keys to see what was saved. A purchase or a payout is stored as one
 * batch and raises its events only afterwards, so a failed batch leaves both the store and the
 * listeners untouched. The class joins a shared collection, which keeps xUnit from running it in
 * parallel with the others there while it reads the static Log.
 */
using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;

namespace GinRummy.Game.Tests.Progression;

[Collection(ProcessState.Name)]
public class WalletTests
{
    private static (MemoryKeyValueStore store, ProgressionServices p) Fresh(int coins)
    {
        var store = new MemoryKeyValueStore();
        // The balance is saved before the services are created. With 0 the key stays absent, as
        // for a player with nothing saved.
        if (coins != 0) store.SetInt("TotalCoins", coins);
        Log.Clear();
        return (store, ProgressionServices.Create(store, ProgressionContent.BuiltIn));
    }

    [Theory]
    [InlineData(800, PurchaseResult.Bought, 0, 1)]          // exactly the price leaves 0
    [InlineData(799, PurchaseResult.NotEnoughCoins, 799, 0)] // one coin short writes nothing
    [InlineData(5000, PurchaseResult.Bought, 4200, 1)]
    public void A_purchase_debits_and_owns_together_or_not_at_all(int coins, PurchaseResult expected, int balance, int owned)
    {
        var (store, p) = Fresh(coins);
        var batches = store.BatchCount;
        Assert.Equal(expected, p.Shop.Buy(ShopItemKind.CardCover, 3, p.Wallet));
        Assert.Equal((balance, owned), (store.GetInt("TotalCoins"), store.GetInt("CardBought_3")));
        // A refused purchase must not even commit an empty batch, so the count stays as it was.
        Assert.Equal(expected == PurchaseResult.Bought ? batches + 1 : batches, store.BatchCount);
    }

    [Fact]
    public void A_double_click_charges_once_and_the_log_line_reports_the_new_balance()
    {
        var (store, p) = Fresh(1000);
        var changes = new List<CoinChange>();
        p.Wallet.Changed += changes.Add;
        Assert.Equal(PurchaseResult.Bought, p.Shop.Buy(ShopItemKind.CardCover, 1, p.Wallet));
        // Ownership is checked before the price is taken, so the second click costs nothing: 1000
        // - 400 = 600, with one change announced.
        Assert.Equal(PurchaseResult.AlreadyOwned, p.Shop.Buy(ShopItemKind.CardCover, 1, p.Wallet));
        Assert.Equal(600, store.GetInt("TotalCoins"));
        Assert.Equal(new[] { new CoinChange(1000, 600, "cover 1") }, changes);
        Assert.Contains(Log.Lines, l => l.Text == "Coins -400 (cover 1): balance 600");
        // A second purchase against the real balance: 600 cannot pay 800.
        Assert.Equal(PurchaseResult.NotEnoughCoins, p.Shop.Buy(ShopItemKind.CardCover, 3, p.Wallet));
        Assert.Equal(600, store.GetInt("TotalCoins"));
    }

    [Fact]
    public void A_failed_write_changes_nothing_and_announces_nothing()
    {
        var (store, p) = Fresh(1000);
        var changes = 0;
        p.Wallet.Changed += _ => changes++;
        store.FailNextBatch = true;
        Assert.Equal(PurchaseResult.Failed, p.Shop.Buy(ShopItemKind.CardCover, 1, p.Wallet));
        Assert.Equal((1000, 0, 0), (store.GetInt("TotalCoins"), store.GetInt("CardBought_1"), changes));
        // The flag fails a single batch, so it is set again for the payout.
        store.FailNextBatch = true;
        // Pay reports a failed write as null. The coins and the unlock share the batch, so neither
        // is kept.
        Assert.Null(p.Rewards.Pay(new[] { RewardAction.CoinsOf(50), RewardAction.UnlockOf(Feature.Cards) }, "test"));
        Assert.Equal((1000, false), (store.GetInt("TotalCoins"), p.Features.IsUnlocked(Feature.Cards)));
    }

    [Fact]
    public void Gains_saturate_instead_of_wrapping_round()
    {
        var (store, p) = Fresh(int.MaxValue - 10);
        // Only 10 coins fit below int.MaxValue, so 10 of the 500 are added and the log line
        // reports that real gain.
        Assert.True(p.Wallet.Add(500, "big win"));
        Assert.Equal(int.MaxValue, store.GetInt("TotalCoins"));
        // 3000 times 1,000,000 is 3,000,000,000, more than an int holds, so the sum of the list
        // must saturate as well as the balance.
        var payout = p.Rewards.Pay(Enumerable.Repeat(RewardAction.CoinsOf(1_000_000), 3000), "huge chest");
        Assert.Equal(int.MaxValue, payout!.Balance);
        Assert.Contains(Log.Lines, l => l.Text == "Coins +10 (big win): balance 2,147,483,647");
    }

    [Fact]
    public void Overlapping_gains_store_the_sum_at_once()
    {
        var (store, p) = Fresh(0);
        p.Wallet.Add(250, "mission");
        p.Wallet.Add(35, "community visit");
        Assert.Equal(285, store.GetInt("TotalCoins"));
    }

    [Fact]
    public void A_reward_list_is_paid_in_one_batch_with_its_cause_then_announced()
    {
        var (store, p) = Fresh(10);
        var unlocked = new List<Feature>();
        var owned = new List<(ShopItemKind, int)>();
        var balanceSeenByListener = -1;
        // The handler reads the balance during the event. Seeing 610 there proves that the coins
        // were stored before the unlock was announced, and the initial -1 would show a handler
        // that never ran.
        p.Features.Unlocked += f => { unlocked.Add(f); balanceSeenByListener = p.Wallet.Balance; };
        p.Shop.Owned += (k, id) => owned.Add((k, id));
        var chest = ProgressionContent.BuiltIn.Chests[3];   // coins, unlock levels, background 1
        var batches = store.BatchCount;

        // The caller's batch carries the new chest index, so the index and the reward are stored
        // together. Cover 99 is not in the content: it is skipped with a warning while the rest is
        // paid, 10 + 600 = 610.
        var payout = p.Rewards.Pay(chest.Actions.Append(RewardAction.Cover(99)), "chest 4", new StoreBatch().SetInt("CurrentChestIndex", 4));

        Assert.NotNull(payout);
        Assert.Equal(batches + 1, store.BatchCount);
        Assert.Equal((610, 1, 1, 4), (store.GetInt("TotalCoins"), store.GetInt("levelsenabled"), store.GetInt("BGBought_1"), store.GetInt("CurrentChestIndex")));
        Assert.Equal(new[] { Feature.Levels }, unlocked);
        Assert.Equal(610, balanceSeenByListener);
        Assert.Equal(new[] { (ShopItemKind.Background, 1) }, owned);
        Assert.Equal((600, 610), (payout!.Coins, payout.Balance));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("cover 99"));
        // Paying an unlock again announces nothing new.
        unlocked.Clear();
        Assert.Empty(p.Rewards.Pay(new[] { RewardAction.UnlockOf(Feature.Levels) }, "again")!.Unlocked);
        Assert.Empty(unlocked);
    }

    [Theory]
    [InlineData(0, 0, 0)]      // nothing saved: the defaults
    [InlineData(3, 1, 3)]      // owned: shown
    [InlineData(3, 0, 0)]      // not owned: falls back
    [InlineData(42, 1, 0)]     // unknown: falls back
    public void The_equipped_cover_must_be_known_and_owned(int equipped, int owned, int shown)
    {
        var (store, p) = Fresh(0);
        store.SetInt("SelectedCardCover", equipped);
        store.SetInt($"CardBought_{equipped}", owned);
        Assert.Equal(shown, p.Shop.EquippedId(ShopItemKind.CardCover));
        // The warning appears exactly when the saved choice is replaced by cover 0. Cover 0 itself
        // is shown without being marked as bought.
        Assert.Equal(shown != equipped, Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("equipped cover")));
        Assert.False(p.Shop.Equip(ShopItemKind.CardCover, 5));
        p.Rewards.Pay(new[] { RewardAction.Cover(5) }, "wheel");
        Assert.True(p.Shop.Equip(ShopItemKind.CardCover, 5));
        Assert.Equal(5, store.GetInt("SelectedCardCover"));
    }
}
