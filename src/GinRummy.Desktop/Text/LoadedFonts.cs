using Raylib_cs;

namespace GinRummy.Desktop.Text;

/// <summary>
/// The fonts of the game: a regular and a bold face loaded once at <see cref="BaseSize"/> pixels with bilinear filtering.
/// When <see cref="IsTrueType"/> is false both are raylib's built-in font and the paths are null.
/// </summary>
public sealed class LoadedFonts : IDisposable
{
    public Font Regular { get; }
    public Font Bold { get; }
    public bool IsTrueType { get; }
    public string? RegularPath { get; }
    public string? BoldPath { get; }
    public int BaseSize { get; }
    private bool disposed;

    public LoadedFonts(Font regular, Font bold, bool isTrueType, string? regularPath, string? boldPath, int baseSize)
    {
        Regular = regular;
        Bold = bold;
        IsTrueType = isTrueType;
        RegularPath = regularPath;
        BoldPath = boldPath;
        BaseSize = baseSize;
    }

    /// <summary>Unloads the TrueType fonts (the built-in font is raylib's and stays).</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsTrueType) return;
        Raylib.UnloadFont(Regular);
        if (BoldPath != RegularPath) Raylib.UnloadFont(Bold);
    }
}
