/*
 * Draws the score chart twice into one plot, first with thirty scores and then with none, and
 * finds its parts by their node names.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Tests.Shell;

public class StatisticsChartTests
{
    [Fact]
    public void The_chart_draws_a_bar_per_score_on_round_grid_values_with_zero_among_them_and_the_average()
    {
        var engine = new GameEngine(new EngineServices { Store = new MemoryKeyValueStore() });
        var scene = engine.CreateScene("Chart");
        var plot = Ui.Child(scene.Canvas, "Plot", 0, 0, 1400, 340);
        var average = Ui.Label(scene.Canvas, "Average", "", 20, Color.white, 0, 0, 100, 20);
        // Game 4 scores -40 and the rest run from 1000 to 14050, so the axis must reach below zero
        // and still show a "0" line.
        var scores = Enumerable.Range(0, 30).Select(i => (score: i == 4 ? -40 : 1000 + i * 450, won: i % 3 != 0)).ToList();
        StatisticsScreenBuilder.DrawChart(plot, scores, average);

        Assert.Equal(30, plot.Children.Count(c => c.name.StartsWith("Bar")));
        var grid = plot.Children.Where(c => c.name.StartsWith("GridValue")).Select(c => c.GetComponent<Text>()!.text).ToList();
        Assert.Contains("0", grid);
        // "5,000" becomes "5000" and passes; a plain "0" is swapped for "000" so that it passes
        // too.
        Assert.All(grid, g => Assert.EndsWith("000", g.Replace(",", "") == "0" ? "000" : g.Replace(",", "")));
        // The scores add up to 222910, so the average of 7430.33 is shown as "AVERAGE 7,430".
        Assert.Equal("AVERAGE " + ((int)Math.Round(scores.Average(s => (double)s.score))).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), average.text);

        StatisticsScreenBuilder.DrawChart(plot, Array.Empty<(int, bool)>(), average);
        // The children are read after a frame, when the first chart's nodes must be gone and only
        // the empty notice is left.
        engine.Step(1f / 60f);
        Assert.Equal(new[] { "Empty" }, plot.Children.Select(c => c.name));
    }
}
