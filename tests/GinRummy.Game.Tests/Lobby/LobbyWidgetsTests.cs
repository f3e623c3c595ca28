using GinRummy.Engine;
using GinRummy.Game.Lobby;

namespace GinRummy.Game.Tests.Lobby;

public class LobbyWidgetsTests
{
    // The headless measurer: a bold glyph is 0.6 of the font size wide, so at size 20 a character (a UTF-16 unit) is 12 units wide and 121 holds ten.
    [Theory]
    [InlineData("Ana Lee", 121, "Ana Lee")]              // 84 units: fits whole
    [InlineData("ABCDEFGHIJ", 121, "ABCDEFGHIJ")]        // 120 units: just fits
    [InlineData("ABCDEFGHIJK", 121, "ABCDEFGHI…")]       // one too many: nine kept and the ellipsis
    [InlineData("Ana Lee Smithson", 109, "Ana Lee…")]    // no space left before the ellipsis
    [InlineData("ABCDEFGHIJ", 10, "A…")]                 // too narrow for anything: one character stays
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀", 121, "😀😀😀😀…")] // never cuts a character in half
    public void Fit_keeps_what_fits_and_cuts_the_rest_with_an_ellipsis(string text, float width, string shown)
    {
        var fitted = LobbyWidgets.Fit(text, 20, bold: true, width, new ApproximateTextMeasurer());
        Assert.Equal(shown, fitted);
        Assert.True(fitted.Length <= 2 || new ApproximateTextMeasurer().Measure(fitted, 20, true).X <= width);
    }

    [Theory]
    [InlineData("2026-05-17T09:30:00", "14 h 30 min")]
    [InlineData("2026-05-17T00:00:00", "24 h 00 min")]   // a whole day at midnight
    [InlineData("2026-05-17T22:59:30", "1 h 01 min")]    // part of a minute counts as a minute
    [InlineData("2026-05-17T23:00:01", "1 h 00 min")]
    [InlineData("2026-05-17T23:01:00", "59 min")]  
    [InlineData("2026-05-17T23:59:59", "1 min")]         // never "0 min"
    public void The_daily_countdown_runs_to_the_next_utc_midnight(string utcNow, string shown) =>
        Assert.Equal(shown, EventCard.Countdown(DateTime.Parse(utcNow, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal)));
}
