using System.Runtime.CompilerServices;

namespace GinRummy.Engine;

/// <summary>
/// An interpolated log line that is formatted only when the log will write it (<see cref="Log.IsWritten"/>), so a
/// line nobody reads costs nothing but the test. Formats exactly as string interpolation does.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogText
{
    private DefaultInterpolatedStringHandler inner;

    public LogText(int literalLength, int formattedCount, out bool enabled)
    {
        Enabled = enabled = Log.IsWritten;
        inner = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    /// <summary>True when the line is being built.</summary>
    public bool Enabled { get; }

    public void AppendLiteral(string value) => inner.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => inner.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => inner.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => inner.AppendFormatted(value);
    public void AppendFormatted(ReadOnlySpan<char> value, int alignment = 0, string? format = null) => inner.AppendFormatted(value, alignment, format);
    public void AppendFormatted(string? value) => inner.AppendFormatted(value);
    public void AppendFormatted(string? value, int alignment = 0, string? format = null) => inner.AppendFormatted(value, alignment, format);
    public void AppendFormatted(object? value, int alignment = 0, string? format = null) => inner.AppendFormatted(value, alignment, format);

    /// <summary>The line (empty when it was not built).</summary>
    public string ToStringAndClear() => Enabled ? inner.ToStringAndClear() : "";
}
