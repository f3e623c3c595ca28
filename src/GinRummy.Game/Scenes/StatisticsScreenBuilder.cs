/*
 * Creates the statistics window and supplies the drawing routine for its chart. Build makes the
 * tiles, legend and empty plot, hands the value labels and a drawChart callback to
 * StatisticsScreen, runs Init and hides the window. The figures come from that screen: it fills
 * the labels by key and passes scores to DrawChart, which clears the plot and draws it anew.
 * DrawChart keeps nothing between calls, and Nice picks its grid step.
 */
using System.Globalization;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Lobby;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Builds the statistics window (hidden until shown): eight tiles of totals and a bar chart of the last final scores
/// drawn with plain rectangles (a green bar for a won match, a blue one otherwise, grid lines with their values and
/// the average as a gold line).
/// </summary>
public static class StatisticsScreenBuilder
{
    private const float ChartW = 1400, ChartH = 320, ChartY = -225;

    /// <summary>
    /// Each key names the tile's node and is the key of its label in screen.values, so keys must be
    /// unique and match those StatisticsScreen uses.
    /// </summary>
    private static readonly (string key, string caption)[] Tiles =
    {
        ("Played", "MATCHES PLAYED"), ("Won", "MATCHES WON"), ("WinRate", "WIN RATE"), ("Best", "BEST SCORE"),
        ("Gin", "GINS"), ("Biggin", "BIG GINS"), ("Undercut", "UNDERCUTS"), ("Lifetime", "LIFETIME SCORE"),
    };

    public static StatisticsScreen Build(Node canvas, PlayerStats stats, IKeyValueStore store, ILobbyPlatform? platform,
        MenuPanelStack? stack, SoundManager? sound)
    {
        var window = Ui.Fill(canvas, "StatisticsWindow");
        ShellUi.Layer(window, ShellUi.SettingsLayer - 5);
        var shade = Ui.Backdrop(window, "Shade", new Color(0, 0, 0, 0.72f), blocks: true);
        var relay = shade.node.AddComponent<PressRelay>();
        var panel = ShellUi.FramedPanel(window, "Panel", 0, -10, 1560, 900, 40);
        var hit = panel.GetComponent<Image>()!;
        // The panel takes presses itself, so a click inside it doesn't reach the shade, whose
        // relay closes the window.
        hit.raycastTarget = true;
        Ui.Label(panel, "Title", "STATISTICS", 56, Theme.Gold, 0, 390, 900, 70, bold: true);
        var close = ShellUi.IconButton(panel, "CloseButton", "Icons/close", 700, 380, 86, ShellUi.Danger);

        var screen = window.AddComponent<StatisticsScreen>();
        for (var i = 0; i < Tiles.Length; i++)
        {
            var (key, caption) = Tiles[i];
            // Four tiles to a row: tile 5 is column 1, row 1, so x = -185 and y = 110.
            var x = -555 + (i % 4) * 370;
            var y = 250 - (i / 4) * 140;
            var tile = Ui.Rect(panel, "Tile" + key, ShellUi.PanelInset, x, y, 340, 120, corner: 22);
            var value = Ui.Label(tile.node, "Value", "–", 50, Theme.TextLight, 0, 14, 320, 64, bold: true);
            value.bestFit = true;
            Ui.Label(tile.node, "Caption", caption, 22, Theme.Muted, 0, -38, 320, 30, bold: true);
            screen.values[key] = value;
        }

        Ui.Label(panel, "ChartTitle", "LAST " + StatisticsScreen.ChartMatches + " FINAL SCORES", 28, Theme.Gold, -360, 0, 700, 40,
            TextAnchor.MiddleLeft, bold: true);
        Legend(panel, 220, Theme.Green, "WON");
        Legend(panel, 370, Theme.Blue, "LOST");
        var average = Legend(panel, 520, Theme.Gold, "AVERAGE", line: true);
        var chart = Ui.Rect(panel, "Chart", new Color(0, 0, 0, 0.28f), 0, ChartY, ChartW + 60, ChartH + 60, corner: 18).node;
        var bars = Ui.Child(chart, "Plot", 0, 0, ChartW, ChartH);
        screen.window = window;
        // The callback holds on to the plot node and the average label, so each redraw also
        // updates the legend's text. It is set before Init.
        screen.drawChart = scores => DrawChart(bars, scores, average);
        screen.Init(stats, store, platform, stack, sound);
        relay.pressed = screen.Close;
        close.onClick.AddListener(screen.Close);
        window.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Returns the label so the caller can change its text later; the swatch is centred 50 left of
    /// x and the text starts 24 left of it.
    /// </summary>
    private static Text Legend(Node panel, float x, Color color, string text, bool line = false)
    {
        Ui.Rect(panel, "Key" + text, color, x - 50, 0, line ? 34 : 24, line ? 6 : 24, corner: 3);
        return Ui.Label(panel, "Legend" + text, text, 22, line ? Theme.Gold : Theme.TextLight, x + 101, 0, 250, 30, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>Redraws the plot: grid lines with values, one bar per score (oldest left), the average line.</summary>
    public static void DrawChart(Node plot, IReadOnlyList<(int score, bool won)> scores, Text? averageLabel = null)
    {
        // Loops over a copy, since destroying a child may change the list being walked.
        foreach (var child in plot.Children.ToList()) child.Destroy();
        // Reset first, so an empty history doesn't keep an earlier number.
        if (averageLabel != null) averageLabel.text = "AVERAGE";
        if (scores.Count == 0)
        {
            Ui.Label(plot, "Empty", "Play a few matches: your final scores show here.", 34, Theme.Muted, 0, 0, ChartW, 60);
            return;
        }
        // Grid lines at round values from 0 up; a negative score gets just the room it needs below 0.
        var step = Nice(Math.Max(1, Math.Max(0, scores.Max(s => s.score)) / 4));
        // With a best score of 900, 900 / 4 = 225 gives a step of 250 and a top of 1000. If no
        // score is above 0, step and top are both 1, so the range is never zero and Y can divide
        // by it.
        var hi = Math.Max(step, (int)Math.Ceiling(Math.Max(0, scores.Max(s => s.score)) / (double)step) * step);
        var lo = Math.Min(0, scores.Min(s => s.score));
        // Maps lo to the plot's bottom edge, -160, and hi to its top edge, 160.
        float Y(double v) => (float)((v - lo) / ((double)hi - lo) * ChartH - ChartH / 2);

        for (var v = 0; v <= hi; v += step)
        {
            Ui.Rect(plot, "Grid" + v, new Color(1, 1, 1, v == 0 ? 0.35f : 0.12f), 0, Y(v), ChartW, 2);
            Ui.Label(plot, "GridValue" + v, v.ToString("N0", CultureInfo.InvariantCulture), 20, Theme.Muted,
                -ChartW / 2 + 60, Y(v) + 14, 120, 24, TextAnchor.MiddleLeft);
        }

        const float left = 130;
        // Slots have a fixed width, so a short history leaves the right side blank, and more than
        // ChartMatches scores would run past the edge.
        var slot = (ChartW - left) / StatisticsScreen.ChartMatches;
        for (var i = 0; i < scores.Count; i++)
        {
            var (score, won) = scores[i];
            var y0 = Y(0);
            var y1 = Y(score);
            // At least 3 high, so a score of 0 still shows; centring between y0 and y1 lets
            // negative bars hang below the zero line.
            var h = Math.Max(3, Math.Abs(y1 - y0));
            var x = -ChartW / 2 + left + slot * (i + 0.5f);
            Ui.Rect(plot, "Bar" + i, won ? Theme.Green : Theme.Blue, x, (y0 + y1) / 2, slot * 0.7f, h, corner: 4);
        }
        var average = scores.Average(s => (double)s.score);
        Ui.Rect(plot, "Average", Theme.Gold, left / 2, Y(average), ChartW - left, 5, corner: 2);
        if (averageLabel != null) averageLabel.text = "AVERAGE " + ((int)Math.Round(average)).ToString("N0", CultureInfo.InvariantCulture);
    }

    // The next round number at or above v for the chart's top: 1, 2 or 5 times a power of ten.
    private static int Nice(int v)
    {
        // Needs v of at least 1, which the caller ensures, as the logarithm of 0 has no finite
        // value. For 225, p is 100 and 2.5 is the first factor that reaches it, giving 250.
        var p = Math.Pow(10, Math.Floor(Math.Log10(v)));
        foreach (var m in new[] { 1, 2, 2.5, 5, 10 })
            if (m * p >= v) return (int)(m * p);
        return v;
    }
}
