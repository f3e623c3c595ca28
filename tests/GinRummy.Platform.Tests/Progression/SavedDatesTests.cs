/*
 * Covers the two text forms in which dates are saved: a tick count and a fixed, culture-free date
 * text. Each is written and read back, older or foreign spellings are read too, and unreadable
 * input must give DateTime.MinValue instead of an exception. Tests that change the current culture
 * put it back in a finally block, since the thread may go on to run other tests.
 */
using System.Globalization;
using GinRummy.Game.Progression;

namespace GinRummy.Platform.Tests.Progression;

public class SavedDatesTests
{
    [Fact]
    public void Tick_form_round_trips_with_kind_bits_zero()
    {
        var date = new DateTime(2025, 12, 31, 23, 59, 58, DateTimeKind.Utc);
        var text = SavedDates.ToTickText(date);

        // ToBinary would put the UTC kind in the top bits of the number; here the text is the bare
        // tick count. The kind is therefore lost, and the date reads back as Unspecified.
        Assert.Equal(date.Ticks.ToString(CultureInfo.InvariantCulture), text);
        Assert.True(SavedDates.TryParseTickText(text, out var back));
        Assert.Equal(date.Ticks, back.Ticks);
        Assert.Equal(DateTimeKind.Unspecified, back.Kind);
        // kind 1 (UTC) written by an older build still reads
        var utcBinary = date.ToBinary().ToString(CultureInfo.InvariantCulture);
        Assert.Equal(DateTimeKind.Utc, SavedDates.ParseTickTextOrMin(utcBinary).Kind);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("3155378976000000001")] // one tick past the maximum date
    public void Unreadable_tick_text_reads_as_minimum(string? text)
    {
        Assert.False(SavedDates.TryParseTickText(text, out _));
        Assert.Equal(DateTime.MinValue, SavedDates.ParseTickTextOrMin(text));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    public void Text_form_is_the_same_under_every_culture_and_reads_back_to_the_second(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The default calendars of ar-SA and th-TH are not Gregorian: formatted with the Thai
            // culture, the year 2026 would come out as 2569.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var date = new DateTime(2026, 2, 3, 16, 5, 9, 750);
            var text = SavedDates.ToText(date);

            Assert.Equal("2026-02-03 16:05:09", text);
            // The text stops at whole seconds, so the 750 milliseconds are dropped and not rounded
            // up to 16:05:10.
            Assert.Equal(date.AddMilliseconds(-750), SavedDates.ParseTextOrMin(text));
            Assert.Equal(DateTime.MinValue, SavedDates.ParseTextOrMin(SavedDates.MinDateText));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Text_in_the_current_cultures_general_format_still_reads()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            var date = new DateTime(2024, 11, 5, 21, 0, 1);
            // In en-US the "G" format puts the month first and uses a 12-hour clock, so 21:00:01
            // is written as 9:00:01 PM, unlike the fixed form.
            Assert.Equal(date, SavedDates.ParseTextOrMin(date.ToString("G", CultureInfo.CurrentCulture)));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("31.31.2024 99:00:00")]
    [InlineData("not a date")]
    public void Unreadable_text_reads_as_minimum(string? text) =>
        Assert.Equal(DateTime.MinValue, SavedDates.ParseTextOrMin(text));
}
