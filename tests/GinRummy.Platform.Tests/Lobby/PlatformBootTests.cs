using GinRummy.Engine;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Platform.Tests.Lobby;

[Collection(SceneCollection.Name)]
public class PlatformBootTests
{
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
            Assert.Same(second, GameServices.Platform);
            Assert.Equal(2, second.FailSubmissionsRemaining);
            Assert.Equal(4, second.Events.Count);
            Assert.Single(GameBoot.ExtraScenes, d => d.Name == SceneNames.Lobby && d.BuildIndex == SceneNames.LobbyIndex);
        }
        finally { GameServices.Platform = null; }
    }
}
