using GinRummy.Engine;

namespace GinRummy.Game.Progression;

/// <summary>
/// The coin balance, saved under "TotalCoins". Every change is committed at once, in one store transaction together
/// with whatever caused it (the owned flag of a purchase, a claim, a chest index), and only then shown: the coin flight
/// animates a change that is already saved, so closing the window at any moment loses nothing and pays nothing twice.
/// <para>The balance is always read from the store, so two wallets over one store (the menu's and a test's) agree.
/// Gains saturate at <see cref="int.MaxValue"/>; a spend is refused when the balance is short.</para>
/// <para>Each committed change logs "Coins +N (reason): balance B" (or "Coins -N …") and raises <see cref="Changed"/>.</para>
/// </summary>
public sealed class CoinWallet
{
    public const string BalanceKey = "TotalCoins";

    private readonly IKeyValueStore store;

    public CoinWallet(IKeyValueStore store) => this.store = store;

    /// <summary>The saved balance.</summary>
    public int Balance => store.GetInt(BalanceKey, 0);

    /// <summary>Raised after each committed change of the balance, on the thread that made it.</summary>
    public event Action<CoinChange>? Changed;

    /// <summary>True when the balance covers <paramref name="price"/>.</summary>
    public bool CanAfford(int price) => price >= 0 && Balance >= price;

    /// <summary>Adds coins (saturating), saving them with <paramref name="with"/> in one transaction. False when nothing was saved.</summary>
    public bool Add(int amount, string reason, StoreBatch? with = null)
    {
        if (amount < 0)
        {
            Log.Error($"Coins: a gain of {amount} ({reason}) is negative and was refused.");
            return false;
        }
        return Commit(amount, reason, with);
    }

    /// <summary>
    /// Spends <paramref name="price"/> coins, saving the debit and <paramref name="with"/> in one transaction. Refused
    /// (nothing written, false) when the price is not positive or the balance is short: exactly the price leaves 0.
    /// </summary>
    public bool TrySpend(int price, string reason, StoreBatch? with = null)
    {
        if (price <= 0)
        {
            Log.Error($"Coins: a price of {price} ({reason}) was refused.");
            return false;
        }
        if (Balance < price)
        {
            Log.Info($"Coins: {Coins.Format(price)} needed for {reason}, {Coins.Format(Balance)} held.");
            return false;
        }
        return Commit(-(long)price, reason, with);
    }

    /// <summary>
    /// Commits a signed change of the balance (clamped to the balance's range) with the other writes of
    /// <paramref name="with"/>. A change of 0 still commits the other writes. False when the store refused the writes.
    /// </summary>
    internal bool Commit(long delta, string reason, StoreBatch? with)
    {
        var old = Balance;
        var next = Coins.Clamp(old + delta);
        var batch = new StoreBatch().AddAll(with);
        if (next != old) batch.SetInt(BalanceKey, next);
        if (batch.Count > 0 && !store.Write(batch)) return false;
        if (next == old) return true;
        var change = new CoinChange(old, next, reason);
        var moved = (long)next - old;
        Log.Info($"Coins {(moved >= 0 ? "+" : "-")}{Coins.Format(Math.Abs(moved))} ({reason}): balance {Coins.Format(next)}");
        Changed?.Invoke(change);
        return true;
    }
}
