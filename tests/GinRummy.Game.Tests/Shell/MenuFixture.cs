using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Shell;

/// <summary>The menu scene on a fresh engine over a memory store (seeded by the caller), stepped on the engine clock.</summary>
internal sealed class MenuFixture
{
    public readonly MemoryKeyValueStore Store = new();
    public readonly RecordingAudio Audio = new();
    public readonly GameEngine Engine;

    /// <param name="platform">The competition platform the menu sees from its start (none when null).</param>
    public MenuFixture(Action<MemoryKeyValueStore>? saved = null, GinRummy.Game.Platform.ICompetitionPlatform? platform = null)
    {
        saved?.Invoke(Store);
        ShellFixture.ResetStatics();
        GameServices.Platform = platform;
        Log.Clear();
        Engine = new GameEngine(new EngineServices { Store = Store, Audio = Audio, Random = new EngineRandom(5) });
        GameBoot.RegisterScenes(Engine);
        Engine.LoadSceneNow(SceneNames.Menu);
        Engine.Advance(1f);
    }

    public Node Canvas => Engine.ActiveScene!.Canvas;
    public SceneServices Services => SceneServices.For(Engine.ActiveScene!);
    public ProgressionServices Progression => Services.Progression!;
    public NavigationBar Navigation => Engine.FindObjectOfType<NavigationBar>()!;
    public MenuPanel Panel(MenuPanelId id) => Canvas.FindChild($"Panels/{id}Panel")!.GetComponent<MenuPanel>()!;
    public Node Find(string path) => Canvas.FindChild(path) ?? throw new InvalidOperationException("no node " + path);

    /// <summary>Clicks the middle of a node with the pointer, as the mouse does.</summary>
    public void Click(Node node)
    {
        var (x, y, w, h) = node.LocalRect;
        Engine.Input.Tap(InputModule.WorldToScreen(node.LocalToWorld(new Vector2(x + w / 2, y + h / 2))));
        Engine.Step(1f / 60f);
    }

    public void PressKey(Key key)
    {
        Engine.Keyboard.Press(key);
        Engine.Step(1f / 60f);
        Engine.Keyboard.Release(key);
    }

    public bool IsShown(Node node) => node.activeInHierarchy;
}
