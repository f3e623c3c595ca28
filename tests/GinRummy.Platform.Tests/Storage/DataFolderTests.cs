/*
 * Checks where the save folder is placed: an override wins, then an absolute XDG_DATA_HOME, then
 * .local/share under the home folder. An empty or relative XDG value counts as unset.
 */
namespace GinRummy.Platform.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("override", "/xdg", "override")]
    [InlineData(null, "/xdg", "/xdg/corvantis")]
    [InlineData(null, "", "home/.local/share/corvantis")]
    [InlineData(null, null, "home/.local/share/corvantis")]
    [InlineData(null, "relative/xdg", "home/.local/share/corvantis")]
    public void Folder_is_chosen_in_order_and_created(string? overrideDir, string? xdg, string expected)
    {
        using var root = new TempFolder();
        // Path.Combine drops the root when its second part starts with a slash, so such paths are
        // joined by plain concatenation: "/xdg" becomes the temporary root followed by "/xdg".
        string Under(string p) => p.StartsWith('/') ? root.Path + p : Path.Combine(root.Path, p);
        var home = Under("home");
        var xdgValue = xdg != null && xdg.StartsWith('/') ? Under(xdg) : xdg;

        var folder = DataFolder.Resolve(overrideDir == null ? null : Under(overrideDir),
            name => name == "XDG_DATA_HOME" ? xdgValue : null, home);

        Assert.Equal(Under(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData(new[] { "--fullscreen", "--data-dir", "/tmp/a" }, "/tmp/a")]
    [InlineData(new[] { "--data-dir=/tmp/b" }, "/tmp/b")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new string[0], null)]
    public void Flag_is_read_from_the_arguments(string[] args, string? expected) =>
        Assert.Equal(expected, DataFolder.FromArguments(args));
}
