/*
 * Feeds command lines to HostOptions.Parse and checks that a bad value ends as one line in Errors,
 * that values at the bounds pass unchanged, and that checking a screenshot path leaves no file
 * behind. DisplayProbe gets its environment lookup as a function, so the result does not depend on
 * the variables of the machine running the tests.
 */
using GinRummy.Desktop.Host;

namespace GinRummy.Desktop.Tests;

public class HostOptionsTests
{
    /// <summary>
    /// The screenshot rows lean on Linux paths: /proc/version is a file, so nothing can be created
    /// below it, and /tmp is a folder.
    /// </summary>
    [Theory]
    [InlineData("--size 99999x99999", "--size needs WxH")]
    [InlineData("--size 32767x32767", "--size needs WxH")]
    [InlineData("--size 100x100", "--size needs WxH")]
    [InlineData("--size +800x600", "--size needs WxH")]
    [InlineData("--time-scale Infinity", "--time-scale needs a number from 0.01 to 100")]
    [InlineData("--time-scale 1e9", "--time-scale needs a number from 0.01 to 100")]
    [InlineData("--time-scale 0", "--time-scale needs a number from 0.01 to 100")]
    [InlineData("--time-scale NaN", "--time-scale needs a number from 0.01 to 100")]
    [InlineData("--quit-after Infinity", "--quit-after needs a number")]
    [InlineData("--difficulty 9", "--difficulty needs a whole number from 0 to 2")]
    [InlineData("--difficulty -1", "--difficulty needs a whole number from 0 to 2")]
    [InlineData("--platform-fail-submissions -1", "--platform-fail-submissions needs a whole number of 0 or more")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--screenshot /proc/version/shot.png", "--screenshot /proc/version/shot.png: cannot be written")]
    [InlineData("--screenshot /tmp", "--screenshot /tmp: is a folder")]
    public void Bad_values_are_refused_with_one_line(string args, string error)
    {
        // Splitting at spaces means no row can hold an empty value, so the empty path has a test
        // of its own.
        var o = HostOptions.Parse(args.Split(' '));
        var line = Assert.Single(o.Errors);
        // Rows give only the start of the message; Single also makes sure that one mistake is not
        // reported twice.
        Assert.StartsWith(error, line);
    }

    [Fact]
    public void An_empty_data_folder_is_refused_rather_than_taken_as_the_default()
    {
        var o = HostOptions.Parse(["--data-dir", ""]);
        Assert.Equal("--data-dir needs a path, got ''", Assert.Single(o.Errors));
    }

    [Fact]
    public void Values_at_the_bounds_are_taken_as_given()
    {
        var o = HostOptions.Parse(["--size", "7680x4320", "--time-scale", "100", "--difficulty", "2", "--platform-fail-submissions", "0", "--quit-after", "0"]);
        Assert.Empty(o.Errors);
        Assert.Equal((7680, 4320), (o.Width, o.Height));
        Assert.Equal(100f, o.TimeScale);
        Assert.Equal(2, o.Difficulty);
        Assert.Equal(0, o.FailSubmissions);
        // The lower bound needs a second parse, as the first command line already uses the option
        // for the upper one.
        Assert.Equal(0.01f, HostOptions.Parse(["--time-scale", "0.01"]).TimeScale);
    }

    [Fact]
    public void A_screenshot_path_in_a_missing_folder_is_fine_and_leaves_no_file()
    {
        // The random name makes sure that neither this folder nor "sub" exists when Parse looks at
        // the path.
        var dir = Path.Combine(Path.GetTempPath(), "corvantis-tests", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "sub", "shot.png");
        try
        {
            Assert.Empty(HostOptions.Parse(["--screenshot", shot]).Errors);
            Assert.False(File.Exists(shot));
        }
        finally
        {
            // Runs even when an assertion fails, and removes the folder in case parsing created
            // it.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void No_display_is_reported_before_the_window_library_starts()
    {
        Assert.False(DisplayProbe.CanOpen(_ => null, out var reason));
        Assert.Equal("there is no display to open the window on (DISPLAY is not set)", reason);
        // The lookup answers for DISPLAY alone, with a display number that no server is expected
        // to use, so this time the failure comes from opening it and the reason names it.
        Assert.False(DisplayProbe.CanOpen(v => v == "DISPLAY" ? ":31999" : null, out reason));
        Assert.Contains("\":31999\" cannot be opened", reason);
    }
}
