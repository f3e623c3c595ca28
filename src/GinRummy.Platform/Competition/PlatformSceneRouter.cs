using GinRummy.Engine;
using GinRummy.Game.Lobby;
using GinRummy.Game.Scenes;

namespace GinRummy.Platform.Competition;

/// <summary>
/// Turns the platform's requests into scene loads through the engine: the lobby after <c>OpenLobby</c> and
/// <c>ReturnToPlatform</c>, the game scene when a match starts, the menu when the player leaves the platform.
/// The requests arrive on the main-thread queue, so each load happens at the end of the engine step that
/// delivers it. A refused score's results request shows the results banner over the scene in view. When the
/// build has no game scene, a started match is left at once and the lobby comes back.
/// </summary>
public sealed class PlatformSceneRouter
{
    private readonly GameEngine engine;
    private readonly LocalCompetitionPlatform platform;

    /// <summary>The scene names this router loads (the platform's scene settings).</summary>
    public string lobbySceneName = SceneNames.Lobby, gameSceneName = SceneNames.Game, menuSceneName = SceneNames.Menu;

    public PlatformSceneRouter(GameEngine engine, LocalCompetitionPlatform platform)
    {
        this.engine = engine;
        this.platform = platform;
        platform.LobbyRequested += () => engine.LoadScene(lobbySceneName);
        platform.MenuRequested += () => engine.LoadScene(menuSceneName);
        platform.MatchStarted += OnMatchStarted;
        platform.ResultsRequested += OnResultsRequested;
        platform.ScoreAccepted += score => { if (engine.ActiveScene is { } scene) TournamentResultsBanner.MarkAccepted(scene.Canvas, score); };
        engine.SceneLoaded += OnSceneLoaded;
    }

    private void OnMatchStarted(Match match)
    {
        if (engine.SceneDefinitions.All(d => d.Name != gameSceneName))
        {
            // Without the game the match cannot be played: leave it and bring the lobby back rather than stay covered.
            Log.Error($"Competition platform: the game scene \"{gameSceneName}\" is not in the build; match {match.Id} is left.");
            platform.ReturnToPlatform();
            return;
        }
        match.GameParameters.TryGetValue("difficulty", out var difficulty);
        if (engine.ActiveScene?.name == gameSceneName)
        {
            // A match started directly at boot: the game scene is already showing it.
            Log.Info($"Competition platform: the game scene already shows match {match.Id} (difficulty {difficulty ?? "none"}).");
            return;
        }
        Log.Info($"Competition platform: loading the game for match {match.Id} of \"{match.EventId}\" (difficulty {difficulty ?? "none"}).");
        engine.LoadScene(gameSceneName);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.name != gameSceneName) return;
        var current = platform.CurrentMatchRecord;
        if (current == null) Log.Warning("Competition platform: the game scene loaded without a current match.");
        else Log.Info($"Competition platform: the game scene has the current match {current.Id} of \"{current.EventId}\".");
    }

    private void OnResultsRequested(Match? match, int score)
    {
        var scene = engine.ActiveScene;
        if (scene == null) return;
        var title = match == null ? "Tournament results" : platform.Events.FirstOrDefault(e => e.Id == match.EventId)?.Title ?? match.EventId;
        TournamentResultsBanner.Show(scene.Canvas, title, score, platform.LastSubmissionFailure);
    }
}
