using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Bots;
using GinRummy.Game.Match;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Builds the game scene (build index 3, "Game"): the felt with both hands, the stock and the discard pile, the two
/// seat panels, the match clock, the instruction, the pass, declaration and sorting buttons, the idle-hint arrows, and
/// the start, round-end and score screens, the pause panel and the shell's windows; then wires the match controller, the keyboard and (with autoplay) the
/// strategy that plays the human seat. It places nodes and sets references only; behaviour lives in the components.
/// </summary>
public static partial class GameSceneBuilder
{
    /// <summary>The scene's definition for the engine.</summary>
    public static SceneDefinition Definition => new(SceneNames.GameIndex, SceneNames.Game, Build);

    /// <summary>Adds the game scene to the build's scenes (called once before boot).</summary>
    public static void Register()
    {
        GameBoot.ExtraScenes.RemoveAll(d => d.BuildIndex == SceneNames.GameIndex);
        GameBoot.ExtraScenes.Add(Definition);
    }

    /// <summary>Builds the scene for the match of the running game (<see cref="GameSceneOptions.FromHost"/>).</summary>
    public static void Build(Scene scene) => Build(scene, GameSceneOptions.FromHost());

    /// <summary>Builds the scene for the match of <paramref name="options"/>: its session, table, panels and screens.</summary>
    public static void Build(Scene scene, GameSceneOptions options)
    {
        var canvas = scene.Canvas;
        var engine = canvas.Engine;
        var services = SceneServices.For(scene);
        var session = new MatchSession(options.Platform, options.UnpredictableSeed ?? UnpredictableSeed())
        {
            Store = engine.Services.Store, Notifications = options.Notifications, Stats = options.Stats ?? new PlayerStats(),
        };
        services.Match = session;
        var background = Ui.Backdrop(canvas, "Background", Color.white, CardAssets.BackgroundPath(0));
        Ui.Backdrop(canvas, "Vignette", new Color(0, 0, 0, 0.18f));

        var gameclick = Ui.Fill(canvas, "GameClick").AddComponent<CanvasGroup>();
        var screencaster = Ui.Fill(gameclick.node, "ScreenCaster").AddComponent<CanvasGroup>();
        var table = screencaster.node;

        var gm = new Node("GameManager", canvas).AddComponent<GameManager>();
        gm.backgroundImage = background;
        gm.screencaster = screencaster;
        session.Manager = gm;
        gm.session = session;
        services.Table = new GameManagerTableController(gm);
        session.Players = new Node("PlayerManager", canvas).AddComponent<PlayerManager>();
        new Node("PlayerStats", canvas).AddComponent<PlayerStatsEditor>();

        // The HUD is built before the table so the declaration button exists for the deadwood trackers; the table is
        // then moved under it in draw order.
        var hud = Ui.Fill(canvas, "Hud");
        BuildSeatPanels(hud);
        var clock = BuildClock(hud, gameclick);
        BuildPrompts(hud, gm);
        var sort = BuildBottomBar(hud, gm, out var knock);
        BuildTable(table, gm, knock);
        WireSorting(sort, gm.thisPlayerHand);
        var overlays = Ui.Fill(canvas, "Overlays");
        var parts = BuildPanels(canvas, overlays, gm, clock);
        clock.HoldWhileOpen(services.Decision, services.Popup);
        var chests = ChestTrackBuilder.Build(canvas, parts.Score, Progression.ProgressionServices.ForScene(scene));
        ScoreGoalsBuilder.Build(canvas, parts.Score, Progression.ProgressionServices.ForScene(scene), session.Stats, Content.GoalsContent.Default);
        session.Clock = clock;
        session.Start = parts.Start;
        session.RoundEnd = parts.RoundEnd;
        session.MatchEnd = parts.MatchEnd;
        session.WinAnimations = parts.WinAnimations;
        knock.winanim = parts.Banners;
        var keyboard = new Node("Keyboard", canvas).AddComponent<MatchKeyboard>();
        keyboard.gameManager = gm;
        keyboard.knockButton = knock;
        keyboard.sortingButton = sort;
        keyboard.cursor = BuildCursor(canvas);
        keyboard.settings = parts.Start.settings;
        new Node("AnimationSkip", canvas).AddComponent<AnimationSkip>().Init(gm, parts.RoundEnd);
        var leaving = new Node("MatchLeaving", canvas).AddComponent<MatchLeaving>();
        leaving.Init(session.Platform, parts.RoundEnd, parts.Start, parts.Score, services.Decision, clock);
        parts.Start.settings?.SetLeaveMatch(leaving.AskLeaveMatch);
        new Node("TableLook", canvas).AddComponent<TableLook>().Init(gm.thisPlayerHand!.node, TableBuilder.HandWidth, parts.Start.settings);
        if (options.Autoplay)
        {
            var autoplay = new Node("Autoplay", canvas).AddComponent<HumanAutoplay>();
            autoplay.seed = options.Seed;
            autoplay.gameManager = gm;
            autoplay.start = parts.Start;
            autoplay.score = parts.Score;
            autoplay.chest = chests.chesttoopen;
        }
    }

    /// <summary>The seed of the match's unpredictable source, fresh for every match.</summary>
    private static ulong UnpredictableSeed() => (ulong)Guid.NewGuid().GetHashCode() << 32 | (uint)Environment.TickCount;

    /// <summary>The sorting button cycles the human's hand through Values, Colors and None.</summary>
    private static void WireSorting(Button sort, Hand? hand)
    {
        var sorting = sort.node.AddComponent<SortingBtn>();
        sorting.playerHand = hand;
        sorting.btnText = Ui.LabelOf(sort);
    }

    private static Node BuildCursor(Node canvas)
    {
        var cursor = Ui.Rect(canvas, "KeyboardCursor", Theme.Gold, 0, 0, 54, 54, sprite: "Icons/back").node;
        cursor.pivot = new Vector2(0.5f, 0f);
        cursor.localEulerAngles = new Vector3(0, 0, 90);
        return cursor;
    }
}
