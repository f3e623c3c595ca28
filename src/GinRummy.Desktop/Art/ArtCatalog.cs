namespace GinRummy.Desktop.Art;

/// <summary>
/// One painted picture of the library, ready for upload: straight-alpha RGBA8 pixels of <see cref="Levels"/> mip levels
/// one after the other (1 = no mipmaps). <see cref="Canvas"/> keeps the full-size painting.
/// </summary>
public sealed record PaintedArt(string Id, PixelCanvas Canvas, byte[] Pixels, int Levels)
{
    public static PaintedArt Of(string id, PixelCanvas canvas, bool mipmaps)
    {
        if (!mipmaps) return new PaintedArt(id, canvas, canvas.ToRgba8(), 1);
        var bytes = MipChain.Build(canvas, out int levels);
        return new PaintedArt(id, canvas, bytes, levels);
    }
}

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
        var jobs = Jobs(rankMasks);
        var results = new PaintedArt[jobs.Count];
        Parallel.For(0, jobs.Count, i => results[i] = jobs[i]());
        return results;
    }

    /// <summary>One painting job per picture, the slowest first, so a pool of workers finishes them early.</summary>
    public static IReadOnlyList<Func<PaintedArt>> Jobs(IReadOnlyList<AlphaMask> rankMasks)
    {
        var jobs = new List<Func<PaintedArt>>();
        for (int i = 0; i < BackgroundCount; i++) { int k = i; jobs.Add(() => PaintedArt.Of(BackgroundId(k), Backgrounds.Paint(k), false)); }
        for (int i = 0; i < CoverCount; i++) { int k = i; jobs.Add(() => PaintedArt.Of(CoverId(k), CardBacks.Paint(k), true)); }
        var blank = CardFaces.PaintBlank();
        for (int v = 13; v >= 1; v--)
            for (int s = 0; s < 4; s++)
            {
                int suit = s, value = v;
                jobs.Add(() => PaintedArt.Of(CardFaces.Id(suit, value),
                    CardFaces.Paint(suit, value, rankMasks[value - 1], blank, value > 10 ? CourtArt.Paint(value, suit) : null), true));
            }
        jobs.Add(() => PaintedArt.Of("Cards/blank", blank, true));
        for (int i = 0; i < AvatarCount; i++) { int k = i; jobs.Add(() => PaintedArt.Of(AvatarId(k), Avatars.Paint(k), true)); }
        foreach (var name in Icons.Names) { var n = name; jobs.Add(() => PaintedArt.Of("Icons/" + n, Icons.Paint(n), true)); }
        foreach (var name in UiShapes.Names) { var n = name; jobs.Add(() => PaintedArt.Of(n, UiShapes.Paint(n), false)); }
        return jobs;
    }
}
