namespace GinRummy.Desktop.Host;

/// <summary>A rectangle of whole target pixels, from (X0, Y0) included to (X1, Y1) excluded; empty when X1 ≤ X0 or Y1 ≤ Y0.</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

    /// <summary>The smallest box of whole pixels holding the points from (x0, y0) to (x1, y1).</summary>
    public static PixelBox Around(float x0, float y0, float x1, float y1) =>
        new((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1));

    public PixelBox Union(PixelBox o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    public PixelBox Intersect(PixelBox o)
    {
        var r = new PixelBox(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
        return r.IsEmpty ? Empty : r;
    }

    public PixelBox Grow(int by) => IsEmpty ? this : new(X0 - by, Y0 - by, X1 + by, Y1 + by);
}
