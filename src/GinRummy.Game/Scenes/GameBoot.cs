using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>Registers the build's scenes with the engine and loads the first one.</summary>
public static class GameBoot
{
    /// <summary>Every scene of the build, by index.</summary>
    public static void RegisterScenes(GameEngine engine)
    {
        engine.RegisterScene(new SceneDefinition(SceneNames.SplashIndex, SceneNames.Splash, SplashSceneBuilder.Build));
        engine.RegisterScene(new SceneDefinition(SceneNames.MenuIndex, SceneNames.Menu, MenuSceneBuilder.Build));
        engine.RegisterScene(new SceneDefinition(SceneNames.TreasuresIndex, SceneNames.Treasures, TreasuresSceneBuilder.Build));
        engine.RegisterScene(new SceneDefinition(SceneNames.ArtShowcaseIndex, SceneNames.ArtShowcase, ArtShowcaseSceneBuilder.Build));
        GameSceneBuilder.Register();
        TableTestSceneBuilder.Register();
        ShellScenesRegistration.Register();
        foreach (var extra in ExtraScenes) engine.RegisterScene(extra);
    }

    /// <summary>Scenes added by other parts of the game (the table, the match, the lobby) before boot.</summary>
    public static readonly List<SceneDefinition> ExtraScenes = new();

    /// <summary>Registers the scenes and loads the start scene (the splash unless the options name another).</summary>
    public static void Start(GameEngine engine, BootOptions options)
    {
        GameServices.Boot = options;
        PlayerStatsEditor.LoadAtBoot(engine.Services.Store);
        engine.targetFrameRate = 60;
        RegisterScenes(engine);
        var start = options.StartScene ?? SceneNames.Splash;
        if (engine.SceneDefinitions.All(d => !string.Equals(d.Name, start, StringComparison.OrdinalIgnoreCase)))
        {
            Log.Error($"Unknown scene '{start}'; starting with the splash.");
            start = SceneNames.Splash;
        }
        engine.LoadSceneNow(engine.SceneDefinitions.First(d => string.Equals(d.Name, start, StringComparison.OrdinalIgnoreCase)).Name);
    }
}
