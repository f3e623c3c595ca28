namespace GinRummy.Desktop.Art;

/// <summary>
/// One picture of the catalog: its asset id, whether painting it needs the rank glyphs (the card faces), and the
/// painting itself. Painting is pure and thread-safe (no GPU).
/// </summary>
public sealed record ArtEntry(string Id, bool NeedsRankMasks, Func<ArtPainter, PaintedArt> Paint);
