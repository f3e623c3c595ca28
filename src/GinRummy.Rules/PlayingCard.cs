using System.Diagnostics.CodeAnalysis;

namespace GinRummy.Rules;

/// <summary>
/// One of the 52 cards as a one-byte value. Its <see cref="cardID"/> is <c>suit × 13 + (value − 1)</c>
/// (0 = Ace of clubs … 51 = King of spades), which is also its bit in a <see cref="CardMask"/> and the
/// order of the card objects' names ("00_clubs_Ace" … "51_spades_King").
/// Equality is by identity: two values are equal exactly when they name the same card.
/// </summary>
public readonly struct PlayingCard : IEquatable<PlayingCard>, IComparable<PlayingCard>
{
    private const string RankLetters = "A23456789TJQK";
    private const string SuitLetters = "CDHS";

    private readonly byte _id;

    /// <summary>The card with the given identity; throws when it is outside 0..51.</summary>
    public PlayingCard(int cardID)
    {
        if ((uint)cardID >= Constants.DECK_SIZE) throw new ArgumentOutOfRangeException(nameof(cardID), cardID, "A card identity is 0..51.");
        _id = (byte)cardID;
    }

    /// <summary>The card of the given suit and value.</summary>
    public PlayingCard(CardColor color, CardValue value) : this((int)color * 13 + (int)value - 1) { }

    /// <summary>Identity 0..51.</summary>
    public int cardID => _id;
    /// <summary>The suit.</summary>
    public CardColor cardColor => (CardColor)(_id / 13);
    /// <summary>The value, Ace 1 to King 13.</summary>
    public CardValue cardValue => (CardValue)(_id % 13 + 1);
    /// <summary>The value as a number 1..13.</summary>
    public int Rank => _id % 13 + 1;
    /// <summary>This card's bit in a 52-bit card mask.</summary>
    public ulong Bit => 1UL << _id;

    /// <summary>The point value: the value clamped to 1..10 (Ace 1, Ten and faces 10).</summary>
    public int GetCardPointsValue() => CardMask.PointsOfRank(Rank);

    /// <summary>The two-letter form, rank then suit: "AH", "TD", "KS".</summary>
    public override string ToString() => string.Create(2, _id, static (s, id) => { s[0] = RankLetters[id % 13]; s[1] = SuitLetters[id / 13]; });

    /// <summary>The card object's name: the identity as two digits, then suit and value ("11_clubs_Queen").</summary>
    public string ObjectName => $"{_id:00}_{cardColor}_{cardValue}";

    /// <summary>
    /// Parses the two-letter form (rank <c>A 2 … 9 T J Q K</c>, also "10"; suit <c>C D H S</c>; either case).
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out PlayingCard card)
    {
        card = default;
        if (text.Length is < 2 or > 3) return false;
        var rankText = text[..^1];
        int rank = rankText.Length == 2
            ? (rankText[0] == '1' && rankText[1] == '0' ? 10 : 0)
            : RankLetters.IndexOf(AsciiUpper(rankText[0])) + 1;
        int suit = SuitLetters.IndexOf(AsciiUpper(text[^1]));
        if (rank <= 0 || suit < 0) return false;
        card = new PlayingCard(suit * 13 + rank - 1);
        return true;
    }

    // Only the ASCII letters fold: culture case rules would read "ſ" (long s) as S or "ı" (dotless i) as I.
    private static char AsciiUpper(char c) => c is >= 'a' and <= 'z' ? (char)(c - ('a' - 'A')) : c;

    /// <summary>Parses the two-letter form; throws <see cref="FormatException"/> on anything else.</summary>
    public static PlayingCard Parse(string text) =>
        TryParse(text, out var card) ? card : throw new FormatException($"Unknown card '{text}'.");

    /// <summary>
    /// Reads a card identity from the first two characters of a card object's name (decimal digits).
    /// </summary>
    public static bool TryParseObjectName(string? name, [NotNullWhen(true)] out PlayingCard? card)
    {
        card = null;
        if (name is null || name.Length < 2 || !char.IsAsciiDigit(name[0]) || !char.IsAsciiDigit(name[1])) return false;
        int id = (name[0] - '0') * 10 + (name[1] - '0');
        if (id >= Constants.DECK_SIZE) return false;
        card = new PlayingCard(id);
        return true;
    }

    public bool Equals(PlayingCard other) => _id == other._id;
    public override bool Equals(object? obj) => obj is PlayingCard other && Equals(other);
    public override int GetHashCode() => _id;
    /// <summary>Orders by identity (suit, then value).</summary>
    public int CompareTo(PlayingCard other) => _id.CompareTo(other._id);
    public static bool operator ==(PlayingCard a, PlayingCard b) => a._id == b._id;
    public static bool operator !=(PlayingCard a, PlayingCard b) => a._id != b._id;
}
