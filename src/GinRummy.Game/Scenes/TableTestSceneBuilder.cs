using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Scenes;

/// <summary>
/// The table test scene: a fixed seed dealt to the opponent's hand (face down, top) and the player's hand (fanned,
/// bottom), with the melds coloured by the meld search, the deadwood label, the stock with its count and the up-card.
/// Keys: D draw, T take the discard, 1–9/0 discard the n-th card, B opponent's turn, R redeal with the next seed.
/// </summary>
public static class TableTestSceneBuilder
{
    private static bool registered;

    /// <summary>Adds the scene to the boot's extra scenes (once).</summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;
        if (GameBoot.ExtraScenes.Any(d => d.Name == SceneNames.TableTest)) return;
        GameBoot.ExtraScenes.Add(new SceneDefinition(SceneNames.TableTestIndex, SceneNames.TableTest, Build));
    }

    public static void Build(Scene scene)
    {
        var canvas = scene.Canvas;
        var background = scene.Canvas.Engine.Services.Store.GetInt("SelectedBackgroundCover", 0);
        Ui.Backdrop(canvas, "Background", Color.white, CardAssets.BackgroundPath(background));
        Ui.Backdrop(canvas, "Vignette", new Color(0, 0, 0, 0.18f));

        var seed = GinRummy.Game.Shell.GameServices.Boot.Seed is { } s ? (int)Math.Clamp(s, 1, int.MaxValue - 1) : 1;
        var table = TableBuilder.Build(canvas);
        BuildHud(canvas, table, out var seedLabel);

        var driver = new Node("TableTestDriver", canvas).AddComponent<TableTestDriver>();
        driver.table = table;
        driver.seed = seed;
        driver.seedLabel = seedLabel;
    }

    private static void BuildHud(Node canvas, TableNodes table, out Text seedLabel)
    {
        var title = Ui.Rect(canvas, "TitlePlate", Theme.Panel, 24, -20, 430, 96, Ui.TopLeft, corner: 22);
        title.node.pivot = Ui.TopLeft;
        Ui.Label(title.node, "Title", "Table test", 40, Theme.Gold, 26, -10, 380, 48, TextAnchor.MiddleLeft, true, Ui.TopLeft).node.pivot = Ui.TopLeft;
        seedLabel = Ui.Label(title.node, "Seed", "Seed 1", 28, Theme.Muted, 26, -54, 380, 34, TextAnchor.MiddleLeft, false, Ui.TopLeft);
        seedLabel.node.pivot = Ui.TopLeft;

        var help = Ui.Rect(canvas, "Keys", Theme.Panel, -24, -20, 420, 210, Ui.TopRight, corner: 22);
        help.node.pivot = Ui.TopRight;
        var lines = new[] { "D  draw from stock", "T  take the discard", "1–9, 0  discard n-th card", "B  opponent's turn", "R  redeal, next seed" };
        for (var i = 0; i < lines.Length; i++)
        {
            var l = Ui.Label(help.node, "Key" + i, lines[i], 28, Theme.TextLight, 26, -16 - i * 37, 380, 36, TextAnchor.MiddleLeft, false, Ui.TopLeft);
            l.node.pivot = Ui.TopLeft;
        }

        var cpu = Ui.Rect(canvas, "CpuPlate", Theme.Panel, -650, 330, 200, 70, corner: 35);
        Ui.FillLabel(cpu.node, "Name", "CPU", 36, Theme.TextLight, true);

        var knock = Ui.Child(canvas, "KnockBtn", 560, 20, 330, 76);
        var knockLabel = knock.AddComponent<TableTestKnockLabel>();
        var visual = Ui.Rect(knock, "Visual", Theme.Gold, 0, 0, 330, 76, corner: 30);
        visual.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -6);
        knockLabel.label = Ui.FillLabel(visual.node, "Text", "", 40, Theme.Ink, true);
        knockLabel.visual = visual.node;
        visual.node.SetActive(false);

        var sort = Ui.Button(canvas, "SortingBtn", "Sort: sets", -40, 40, 200, 90, Theme.Blue, Ui.BottomRight, 40);
        sort.node.pivot = Ui.BottomRight;
        var sorting = sort.node.AddComponent<SortingBtn>();
        sorting.playerHand = table.PlayerHand;
        Ui.Label(canvas, "SortCaption", "Sort", 26, Theme.TextLight, -40, 136, 200, 34, TextAnchor.MiddleCenter, true, Ui.BottomRight).node.pivot = Ui.BottomRight;
    }
}
