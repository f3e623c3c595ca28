namespace GinRummy.Rules;

/// <summary>
/// The match's deal orders and the index of the next one; after the last order it starts again at the
/// first and says so, so the caller can log the wrap-around.
/// </summary>
public sealed class PreGeneratedDecks
{
    private readonly int[][] _decks;

    /// <summary>Draws the match's orders from the source (see <see cref="DealOrders.InitializeDecksForMatch"/>).</summary>
    public PreGeneratedDecks(IRandomSource source) : this(DealOrders.InitializeDecksForMatch(source)) { }

    /// <summary>Wraps orders drawn elsewhere.</summary>
    public PreGeneratedDecks(int[][] decks) => _decks = decks;

    /// <summary>The orders, in drawing order.</summary>
    public IReadOnlyList<int[]> Decks => _decks;
    /// <summary>Index of the next order to use.</summary>
    public int currentDeckIndex { get; private set; }

    /// <summary>
    /// The next order, or null when there are none. <paramref name="wrapped"/> is true when every order had
    /// been used and this one is order 0 again.
    /// </summary>
    public int[]? GetNextDeck(out bool wrapped)
    {
        wrapped = false;
        if (_decks.Length == 0) return null;
        if (currentDeckIndex >= _decks.Length)
        {
            wrapped = true;
            currentDeckIndex = 0;
        }
        return _decks[currentDeckIndex++];
    }
}
