/*
 * Checks how the local platform is started: reading the number of injected failures from the
 * arguments, installing the platform, and starting a match without the lobby. Installing sets the
 * GameServices.Platform static, so the tests that do it clear it in a finally block, or a disposed
 * platform would stay visible to later tests.
 */
using GinRummy.Engine;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Platform.Tests.Lobby;

[Collection(SceneCollection.Name)]
public class PlatformBootTests
{
    /// <summary>
    /// A missing flag gives null without an error, which differs from an explicit 0. The value may
    /// be the next argument or follow an equals sign, and a missing value is reported as empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--scene", "Lobby", "--platform-fail-submissions", "3" }, 3, null)]
    [InlineData(new[] { "--platform-fail-submissions=0" }, 0, null)]
    [InlineData(new[] { "--platform-fail-submissions", "-1" }, null, "--platform-fail-submissions needs a whole number of 0 or more, got '-1'")]
    [InlineData(new[] { "--platform-fail-submissions" }, null, "--platform-fail-submissions needs a whole number of 0 or more, got ''")]
    public void Fail_submissions_flag_is_read_from_the_arguments(string[] args, int? expected, string? error)
    {
        Assert.Equal(expected, PlatformBoot.FailSubmissionsFromArguments(args, out var problem));
        Assert.Equal(error, problem);
    }

    [Fact]
    public void Install_makes_the_platform_the_games_registers_the_lobby_once_and_sets_the_injected_failures()
    {
        using var dir = new TempFolder();
        var engine = new GameEngine();
        var options = new PlatformBootOptions { EventsPath = RepoFiles.Find("content/platform-events.json"), FailSubmissions = 2, Environment = _ => null };
        using var first = PlatformBoot.Install(engine, dir.File("a"), options);
        using var second = PlatformBoot.Install(engine, dir.File("b"), options);
        try
        {
            // The later install takes over the static, even though the first platform has not been
            // disposed yet.
            Assert.Same(second, GameServices.Platform);
            Assert.Equal(2, second.FailSubmissionsRemaining);
            Assert.Equal(4, second.Events.Count);
            Assert.Single(GameBoot.ExtraScenes, d => d.Name == SceneNames.Lobby && d.BuildIndex == SceneNames.LobbyIndex);
        }
        finally { GameServices.Platform = null; }
    }

    [Fact]
    public void A_direct_match_is_a_ledger_match_even_when_the_events_file_has_no_practice_of_its_difficulty()
    {
        using var dir = new TempFolder();
        // The file offers only a daily event, so the practice event expected below cannot come
        // from it.
        File.WriteAllText(dir.File("events.json"), """{ "events": [ { "id": "daily", "title": "Daily", "kind": "daily", "gameParameters": { "difficulty": 1 } } ] }""");
        var engine = new GameEngine();
        using var platform = PlatformBoot.Install(engine, dir.Path, new PlatformBootOptions { EventsPath = dir.File("events.json"), Environment = _ => null });
        try
        {
            // Difficulty 2 leads to the id practice-hard, and 77 is kept as the seed instead of
            // being drawn.
            Assert.True(PlatformBoot.StartDirectMatch(platform, 2, 77));
            var match = platform.CurrentMatchRecord!;
            Assert.Equal(("practice-hard", 77UL, "2"), (match.EventId, match.Seed, match.GameParameters["difficulty"]));
            string? outcome = "none";
            platform.SubmitScore("1234", () => outcome = null, r => outcome = r);
            // The callbacks wait in the main-thread queue. No engine step runs here, so without
            // this call the outcome would still be "none".
            engine.Services.MainThread.RunPending();
            Assert.Null(outcome);
            Assert.Equal(1234, platform.GetMatch(match.Id)!.Score); // recorded, not only said to be
        }
        finally { GameServices.Platform = null; }
    }
}
