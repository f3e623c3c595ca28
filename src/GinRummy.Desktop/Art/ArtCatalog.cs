namespace GinRummy.Desktop.Art;

/// <summary>
/// The list of painted pictures and their asset ids: card faces "Cards/0/hearts/hearts_Queen".., the plain card
/// "Cards/blank", card backs "Cards/0/cover/cover0".. , backgrounds
/// "Cards/0/Backgrounds/Background0".., avatars "Avatars/0".., icons "Icons/name", UI shapes "UI/name" and the card
/// shadow "Cards/shadow". Painting is pure and thread-safe (no GPU).
/// </summary>
public static class ArtCatalog
{
    public const int CoverCount = 8;
    public const int BackgroundCount = 6;
    public const int AvatarCount = 8;

    public static string CoverId(int i) => "Cards/0/cover/cover" + i;
    public static string BackgroundId(int i) => "Cards/0/Backgrounds/Background" + i;
    public static string AvatarId(int i) => "Avatars/" + i;

    /// <summary>
    /// Paints every picture, in parallel. <paramref name="rankMasks"/> holds the corner text of the values 1..13
    /// (index value − 1), rasterised by <see cref="CardFaces.RankFont"/>.
    /// </summary>
    public static IReadOnlyList<PaintedArt> PaintAll(IReadOnlyList<AlphaMask> rankMasks)
    {
        var entries = Entries();
        var painter = new ArtPainter(() => rankMasks);
        var results = new PaintedArt[entries.Count];
        Parallel.For(0, entries.Count, i => results[i] = entries[i].Paint(painter));
        return results;
    }

    /// <summary>Every picture of the library with how to paint it, the slowest first, so a pool of workers finishes them early.</summary>
    public static IReadOnlyList<ArtEntry> Entries()
    {
        var list = new List<ArtEntry>();
        for (int i = 0; i < BackgroundCount; i++) { int k = i; list.Add(new(BackgroundId(k), false, p => p.Of(BackgroundId(k), Backgrounds.Paint(k), false))); }
        for (int i = 0; i < CoverCount; i++) { int k = i; list.Add(new(CoverId(k), false, p => p.Of(CoverId(k), CardBacks.Paint(k), true))); }
        for (int v = 13; v >= 1; v--)
            for (int s = 0; s < 4; s++)
            {
                int suit = s, value = v;
                var id = CardFaces.Id(suit, value);
                list.Add(new(id, true, p => p.Of(id,
                    CardFaces.Paint(suit, value, p.RankMasks[value - 1], p.Blank, value > 10 ? CourtArt.Paint(value, suit) : null), true)));
                if (!SuitShapes.RecolouredInFourColours(suit)) continue;
                var ink = SuitShapes.FourColourInk(suit);
                var fourId = CardFaces.Id(suit, value, CardFaces.FourColourSet);
                list.Add(new(fourId, true, p => p.Of(fourId,
                    CardFaces.Paint(suit, value, p.RankMasks[value - 1], p.Blank, value > 10 ? CourtArt.Paint(value, suit, ink) : null, ink), true)));
            }
        list.Add(new("Cards/blank", false, p => p.Of("Cards/blank", p.Blank, true)));
        for (int i = 0; i < AvatarCount; i++) { int k = i; list.Add(new(AvatarId(k), false, p => p.Of(AvatarId(k), Avatars.Paint(k), true))); }
        foreach (var name in Icons.Names) { var n = name; list.Add(new("Icons/" + n, false, p => p.Of("Icons/" + n, Icons.Paint(n), true))); }
        foreach (var name in UiShapes.Names) { var n = name; list.Add(new(n, false, p => p.Of(n, UiShapes.Paint(n), false))); }
        return list;
    }
}
