using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Lobby;
using GinRummy.Game.Platform;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Platform.Competition;
using GinRummy.Rules;

namespace GinRummy.Platform.Tests.Lobby;

/// <summary>
/// A headless game booted with the local platform: the real menu and lobby scenes, and a stand-in game scene
/// that records, when it loads, the current match and the ten deal orders the stock would draw from the
/// match's source. Time runs on a manual clock and fixed engine steps.
/// </summary>
public sealed class LobbyHarness : IDisposable
{
    private readonly TempFolder? ownFolder;

    public LobbyHarness(DateTime utcNow, string? dataFolder = null, PlatformBootOptions? options = null)
    {
        if (dataFolder == null) ownFolder = new TempFolder();
        DataFolder = dataFolder ?? ownFolder!.Path;
        Clock = new ManualClock(utcNow);
        Engine = new GameEngine(new EngineServices { Clock = Clock });
        Platform = PlatformBoot.Install(Engine, DataFolder, new PlatformBootOptions
        {
            EventsPath = RepoFiles.Find("content/platform-events.json"),
            Environment = options?.Environment ?? (_ => null),
            FailSubmissions = options?.FailSubmissions,
            SimulatedEntrantScore = options?.SimulatedEntrantScore,
        });
        GameBoot.RegisterScenes(Engine);
        Engine.RegisterScene(new SceneDefinition(SceneNames.GameIndex, SceneNames.Game, BuildGame));
    }

    public string DataFolder { get; }
    public ManualClock Clock { get; }
    public GameEngine Engine { get; }
    public LocalCompetitionPlatform Platform { get; }

    /// <summary>What each load of the game scene saw: the current match and the deal orders drawn from its source.</summary>
    public List<(ICompetitionMatch? Match, int[][]? Orders)> GameLoads { get; } = new();

    public string? SceneName => Engine.ActiveScene?.name;

    /// <summary>Steps until the named scene is active (at most 10 s of engine time).</summary>
    public void WaitForScene(string name) =>
        Assert.True(Engine.RunUntil(() => SceneName == name, 10f), $"scene {name} was not loaded; the scene is {SceneName}");

    /// <summary>Loads the lobby through the platform, as the menu does, and waits until its cover has faded.</summary>
    public LobbyScreen OpenLobby()
    {
        GameServices.Platform!.OpenLobby();
        WaitForScene(SceneNames.Lobby);
        var screen = Engine.FindObjectOfType<LobbyScreen>()!;
        Assert.True(Engine.RunUntil(() => screen.cover is { node.activeSelf: false }, 5f), "the lobby's cover did not fade");
        return screen;
    }

    /// <summary>Clicks the centre of a node through the engine's pointer input and runs the frame.</summary>
    public void Click(Node node)
    {
        var (x, y, w, h) = node.LocalRect;
        var screen = InputModule.WorldToScreen(node.LocalToWorld(new Vector2(x + w / 2, y + h / 2)));
        Engine.Input.Tap(screen);
        Engine.Step(1f / 60f);
    }

    /// <summary>Types text into the focused field over one frame, then presses Enter in the next.</summary>
    public void TypeAndEnter(string text)
    {
        foreach (var c in text) Engine.Keyboard.Type(c);
        Engine.Step(1f / 60f);
        Engine.Keyboard.Press(Key.Enter);
        Engine.Step(1f / 60f);
    }

    /// <summary>Submits a score as the game's score screen would and runs the queue; null on success, else the reason.</summary>
    public string? Submit(int score)
    {
        string? outcome = "pending";
        GameServices.Platform!.SubmitScore(score.ToString(System.Globalization.CultureInfo.InvariantCulture),
            () => outcome = null, reason => outcome = reason);
        Engine.Step(1f / 60f);
        return outcome;
    }

    public static Text TextOf(Node parent, string path) => parent.FindChild(path)!.GetComponent<Text>()!;

    private void BuildGame(Scene scene)
    {
        var platform = GameServices.Platform!;
        GameLoads.Add((platform.CurrentMatch, platform.MatchRandom is { } source ? DealOrders.InitializeDecksForMatch(source) : null));
    }

    public void Dispose()
    {
        Platform.Dispose();
        GameServices.Platform = null;
        ownFolder?.Dispose();
    }
}
