namespace GinRummy.Desktop.Art;

/// <summary>
/// What the catalog's paintings share: the rank glyphs (asked for once, the first time a card face needs them), the
/// plain card the faces are painted on (painted once), and the buffers the upload bytes are written into.
/// Thread-safe.
/// </summary>
public sealed class ArtPainter(Func<IReadOnlyList<AlphaMask>> rankMasks, PixelBufferPool? pool = null)
{
    private readonly Lazy<IReadOnlyList<AlphaMask>> masks = new(rankMasks);
    private readonly Lazy<PixelCanvas> blank = new(CardFaces.PaintBlank);

    /// <summary>The corner text of the values 1..13 (index value − 1).</summary>
    public IReadOnlyList<AlphaMask> RankMasks => masks.Value;

    /// <summary>The plain card; never changed by the faces painted on copies of it.</summary>
    public PixelCanvas Blank => blank.Value;

    /// <summary>The upload bytes of a painting, in a buffer of the pool when there is one.</summary>
    public PaintedArt Of(string id, PixelCanvas canvas, bool mipmaps) => PaintedArt.Of(id, canvas, mipmaps, pool);
}
