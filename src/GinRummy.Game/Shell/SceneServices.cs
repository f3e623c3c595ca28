using GinRummy.Engine;
using GinRummy.Game.Match;

namespace GinRummy.Game.Shell;

/// <summary>
/// The services of one scene: its sound player, haptics, windows, settings panel, UI root and, in the game scene, the
/// match session. The scene's builder creates it (<see cref="For(Scene)"/>) and fills it as it builds each piece; a
/// component reaches it through its node's scene (<see cref="Of(Node)"/>) or is handed the piece it needs when it is
/// wired. It lives and dies with its scene, so a second engine (a headless match, a test) has its own and never
/// touches another's. Every member is null until its piece is built; callers skip what their scene does not have.
/// </summary>
public sealed class SceneServices
{
    /// <summary>The scene's sound-effect and music player.</summary>
    public SoundManager? Sound { get; set; }

    /// <summary>The scene's haptic patterns.</summary>
    public Hapticmanager? Haptics { get; set; }

    /// <summary>The scene's one-button message window.</summary>
    public PopupMessage? Popup { get; set; }

    /// <summary>The scene's yes/no question window.</summary>
    public DecisionPopup? Decision { get; set; }

    /// <summary>The scene's short full-screen text.</summary>
    public FullscreenTextMessage? FullscreenText { get; set; }

    /// <summary>The scene's settings panel (in the game scene, the pause screen).</summary>
    public SettingsPamel? Settings { get; set; }

    /// <summary>The root of the scene's screens and windows.</summary>
    public UIManager? UI { get; set; }

    /// <summary>Runs the scene's callbacks when the app is paused or resumed.</summary>
    public ApplicationPauseWatcher? PauseWatcher { get; set; }

    /// <summary>The controller the scene's table asks whether a move is allowed (the match, or the table test's driver).</summary>
    public Table.ITableController? Table { get; set; }

    /// <summary>The match played in this scene (the game scene only).</summary>
    public MatchSession? Match { get; set; }

    /// <summary>The scene's wallet, feature switches, shop collection and reward payer.</summary>
    public Progression.ProgressionServices? Progression { get; set; }

    /// <summary>The scene's coin counter and coin flights.</summary>
    public Progression.CoinManager? Coins { get; set; }

    /// <summary>The services of <paramref name="scene"/>, created and attached on first use.</summary>
    public static SceneServices For(Scene scene)
    {
        if (scene.Services is SceneServices existing) return existing;
        var services = new SceneServices();
        scene.Services = services;
        return services;
    }

    /// <summary>The services of the scene <paramref name="node"/> belongs to (created on first use); null for a node outside any scene.</summary>
    public static SceneServices? Of(Node? node) => node?.Scene is { } scene ? For(scene) : null;
}
