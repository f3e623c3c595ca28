namespace GinRummy.Game.Progression;

/// <summary>One committed change of the coin balance: the balance before and after, and what caused it.</summary>
public readonly record struct CoinChange(int OldBalance, int NewBalance, string Reason)
{
    public long Delta => (long)NewBalance - OldBalance;
}
