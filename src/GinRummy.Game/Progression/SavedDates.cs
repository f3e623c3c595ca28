using System.Globalization;

namespace GinRummy.Game.Progression;

/// <summary>
/// The two encodings of dates in the saved-data store, as pure functions.
/// <para>Tick-count form: the decimal text of a 64-bit integer whose bits 0-61 are the tick count (100 ns units since
/// 0001-01-01) and whose bits 62-63 are the date kind; writing always uses kind 0 (unspecified).</para>
/// <para>Date text form: written in one fixed, culture-independent pattern (<see cref="TextPattern"/>), so a date
/// written under one locale reads back under any other. Reading accepts that pattern first and then the current
/// culture's general date format (texts written by older builds). A text that parses in neither way reads as
/// <see cref="DateTime.MinValue"/>, so a feature keyed on it starts over instead of stopping for good.</para>
/// Neither reader throws.
/// </summary>
public static class SavedDates
{
    /// <summary>The fixed pattern of the date text form, read and written with the invariant culture.</summary>
    public const string TextPattern = "yyyy-MM-dd HH:mm:ss";

    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;

    /// <summary>The text of the minimum date in the date text form: the default of "LastSavedDate".</summary>
    public static string MinDateText => ToText(DateTime.MinValue);

    /// <summary>The tick-count form of a date: its ticks with kind bits 0, as invariant decimal text.</summary>
    public static string ToTickText(DateTime value) =>
        (value.Ticks & TicksMask).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the tick-count form. Kind 0 gives an unspecified date, kind 1 a UTC date, kinds 2 and 3 (local, as
    /// the runtime's binary form writes them) a local date. False for absent, malformed or out-of-range text.
    /// </summary>
    public static bool TryParseTickText(string? text, out DateTime value)
    {
        value = DateTime.MinValue;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var raw)) return false;
        var kindBits = (int)((ulong)raw >> 62);
        var ticks = raw & TicksMask;
        try
        {
            value = kindBits switch
            {
                0 => new DateTime(ticks, DateTimeKind.Unspecified),
                1 => new DateTime(ticks, DateTimeKind.Utc),
                _ => DateTime.FromBinary(raw),
            };
            return true;
        }
        catch (ArgumentException)
        {
            value = DateTime.MinValue;
            return false;
        }
    }

    /// <summary>The tick-count form read back, or <see cref="DateTime.MinValue"/> when it does not parse.</summary>
    public static DateTime ParseTickTextOrMin(string? text) => TryParseTickText(text, out var v) ? v : DateTime.MinValue;

    /// <summary>The date text form of a date, to the second, independent of the current culture.</summary>
    public static string ToText(DateTime value) => value.ToString(TextPattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the date text form: the fixed pattern first, then the current culture's general format
    /// (short date and long time), then the current culture's looser forms. The result's kind is unspecified.
    /// </summary>
    public static bool TryParseText(string? text, out DateTime value)
    {
        value = DateTime.MinValue;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        if (DateTime.TryParseExact(t, TextPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
            || DateTime.TryParseExact(t, "G", CultureInfo.CurrentCulture, DateTimeStyles.None, out value)
            || DateTime.TryParse(t, CultureInfo.CurrentCulture, DateTimeStyles.None, out value))
        {
            value = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
            return true;
        }
        value = DateTime.MinValue;
        return false;
    }

    /// <summary>The date text form read back, or <see cref="DateTime.MinValue"/> when it does not parse.</summary>
    public static DateTime ParseTextOrMin(string? text) => TryParseText(text, out var v) ? v : DateTime.MinValue;
}
