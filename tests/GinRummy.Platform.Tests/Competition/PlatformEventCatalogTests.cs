/*
 * Checks how the platform's event list is read from JSON text or from a file on disk, and what the
 * caller gets when that fails. Load and Parse report problems as entries in Errors instead of
 * throwing, and put the usable entries in Events. OrBuiltIn is the step after that: it swaps in
 * the built-in events when nothing usable was read and returns the same catalog otherwise. The
 * tests feed in the shipped file, broken text, partly valid text and paths that cannot be read as
 * a normal file.
 */
using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests.Competition;

public class PlatformEventCatalogTests
{
    [Fact]
    public void Shipped_events_file_is_valid_with_three_practice_levels_and_a_daily_challenge()
    {
        var catalog = PlatformEventCatalog.Load(RepoFiles.Find("content/platform-events.json"));

        Assert.Empty(catalog.Errors);
        // Select keeps the order of the file, so the levels must be listed as 0, 1, 2 and not just
        // be present. Difficulty is compared as text because game parameters are held as strings.
        var practice = catalog.Events.Where(e => e.Kind == PlatformEventKind.Practice).Select(e => e.GameParameters["difficulty"]);
        Assert.Equal(new[] { "0", "1", "2" }, practice);
        var daily = Assert.Single(catalog.Events, e => e.Kind == PlatformEventKind.Daily);
        Assert.Equal("daily-challenge", daily.Id);
    }

    /// <summary>
    /// Each row has one fault, and the expected text gives the file name, then the path to the
    /// field with its zero-based index, then the reason. Some rows give just the start of the
    /// message, such as the one for malformed JSON, which stops after the line number.
    /// </summary>
    [Theory]
    [InlineData("{", "f.json: not valid JSON (line 1")]
    [InlineData("[]", "f.json: events: must be an array")]
    [InlineData("{ \"events\": [] }", "f.json: events: must hold at least one event")]
    [InlineData("{ \"events\": [ { \"title\": \"T\", \"kind\": \"daily\" } ] }", "f.json: events[0].id: missing")]
    [InlineData("{ \"events\": [ { \"id\": \"Daily Cup\", \"title\": \"T\", \"kind\": \"daily\" } ] }", "f.json: events[0].id: \"Daily Cup\" must be")]
    [InlineData("{ \"events\": [ { \"id\": \"a\", \"title\": \"\", \"kind\": \"daily\" } ] }", "f.json: events[0].title: must be a non-empty text")]
    [InlineData("{ \"events\": [ { \"id\": \"a\", \"title\": \"T\", \"kind\": \"weekly\" } ] }", "f.json: events[0].kind: \"weekly\" must be \"practice\" or \"daily\"")]
    [InlineData("{ \"events\": [ { \"id\": \"a\", \"title\": \"T\", \"kind\": \"daily\", \"cash\": \"yes\" } ] }", "f.json: events[0].cash: must be true or false")]
    [InlineData("{ \"events\": [ { \"id\": \"a\", \"title\": \"T\", \"kind\": \"daily\", \"gameParameter\": {} } ] }", "f.json: events[0].gameParameter: unknown field")]
    [InlineData("{ \"events\": [ { \"id\": \"a\", \"title\": \"T\", \"kind\": \"daily\", \"gameParameters\": { \"difficulty\": 5 } } ] }", "f.json: events[0].gameParameters.difficulty: \"5\" must be 0 (easy), 1 (medium) or 2 (hard)")]
    [InlineData("{ \"events\": [ { \"id\": \"a\", \"title\": \"T\", \"kind\": \"daily\", \"gameParameters\": { \"speed\": 1.5 } } ] }", "f.json: events[0].gameParameters.speed: must be a text or a whole number")]
    [InlineData("{ \"events\": [ { \"id\": \"a\", \"title\": \"T\", \"kind\": \"daily\", \"description\": 5 } ] }", "f.json: events[0].description: must be a text")]
    public void Broken_file_reports_the_file_and_field(string json, string expected)
    {
        var catalog = PlatformEventCatalog.Parse(json, "f.json");

        Assert.Empty(catalog.Events);
        // Contains with a prefix lets a message run on, and lets other errors stand beside the
        // expected one.
        Assert.Contains(catalog.Errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_with_no_usable_event_gives_way_to_the_built_in_tables_which_match_the_shipped_file()
    {
        // The replacement supplies events but keeps the parse error, so the cause can still be
        // reported after the fallback.
        var broken = PlatformEventCatalog.Parse("{ broken", "f.json").OrBuiltIn();
        var shipped = PlatformEventCatalog.Load(RepoFiles.Find("content/platform-events.json"));

        Assert.True(broken.UsesBuiltIn);
        Assert.StartsWith("f.json: not valid JSON", Assert.Single(broken.Errors));
        // The parameters are joined into text because two separate dictionaries would not compare
        // equal inside a tuple. The join follows enumeration order, so the built-in tables must
        // list parameters in the same order as the shipped file.
        Assert.Equal(shipped.Events.Select(e => (e.Id, e.Title, e.Kind, e.Cash, e.Description, string.Join(",", e.GameParameters))),
            broken.Events.Select(e => (e.Id, e.Title, e.Kind, e.Cash, e.Description, string.Join(",", e.GameParameters))));
        Assert.Same(shipped, shipped.OrBuiltIn()); // a usable file is kept, even with some events left out
        Assert.False(shipped.UsesBuiltIn);
    }

    [Fact]
    public void Valid_events_are_kept_beside_a_broken_one_and_duplicates_are_named()
    {
        // The middle entry repeats the id "a". The first entry with an id wins, and reading goes
        // on afterwards, so "b" survives. Difficulty is quoted here, which is accepted just like a
        // whole number.
        var catalog = PlatformEventCatalog.Parse("""
            { "events": [
              { "id": "a", "title": "A", "kind": "practice", "gameParameters": { "difficulty": "2", "theme": "night" } },
              { "id": "a", "title": "Again", "kind": "practice" },
              { "id": "b", "title": "B", "kind": "daily", "cash": true }
            ] }
            """, "f.json");

        Assert.Equal(new[] { "a", "b" }, catalog.Events.Select(e => e.Id));
        Assert.Equal("f.json: events[1].id: \"a\" is used by an earlier event", Assert.Single(catalog.Errors));
        Assert.Equal("night", catalog.Find("a")!.GameParameters["theme"]);
        Assert.True(catalog.Find("b")!.Cash);
        // A description left out of the file becomes an empty string, not null.
        Assert.Equal("", catalog.Find("b")!.Description);
    }

    [Fact]
    public void Missing_file_is_an_error_not_an_exception()
    {
        var catalog = PlatformEventCatalog.Load("/nonexistent/platform-events.json");
        Assert.Empty(catalog.Events);
        Assert.StartsWith("/nonexistent/platform-events.json: the file could not be read", Assert.Single(catalog.Errors));
    }

    /// <summary>
    /// The cases are a named pipe, two character devices and a directory. Reading /dev/zero would
    /// never reach an end, and /dev/null would look like an empty file.
    /// </summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/null")]
    [InlineData("/dev/zero")]
    [InlineData("folder")]
    public void A_file_that_is_not_a_regular_file_is_refused_without_blocking(string kind)
    {
        using var dir = new TempFolder();
        // The pipe and the folder live in the temporary directory; the device rows are already
        // full paths and pass through unchanged.
        var path = kind switch
        {
            "fifo" => dir.File("events.json"),
            "folder" => dir.Path,
            _ => kind,
        };
        // Waiting for mkfifo to exit makes sure the pipe exists before Load looks at it; otherwise
        // the test could pass on a missing file.
        if (kind == "fifo") System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();

        var catalog = PlatformEventCatalog.Load(path); // a pipe with no writer would block a plain read for ever

        Assert.Empty(catalog.Events);
        // The prefix stops after "the file" so that the reason may differ between the kinds of
        // path.
        Assert.StartsWith($"{path}: the file ", Assert.Single(catalog.Errors));
        Assert.NotEmpty(catalog.OrBuiltIn().Events);
    }
}
