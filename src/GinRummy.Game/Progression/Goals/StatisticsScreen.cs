using System.Globalization;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Lobby;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression.Goals;

/// <summary>
/// The player's statistics window: matches played and won, gins, big gins, undercuts, best and lifetime score, and a
/// bar chart of the last <see cref="ChartMatches"/> final scores (oldest on the left) from the platform's results, with
/// their average. Filled afresh each time it is shown; Esc, the close button or a press on the shade closes it.
/// </summary>
public sealed class StatisticsScreen : Component
{
    public const int ChartMatches = 30;
    public const string BestAllTimeKey = "BestScoreAllTime";

    /// <summary>The value labels by statistic name ("Played", "Won", "WinRate", "Gin", "Biggin", "Undercut", "Best", "Lifetime").</summary>
    public readonly Dictionary<string, Text> values = new();
    public Node? window;
    /// <summary>Draws the chart of the given scores (oldest first) and their wins; set by the builder.</summary>
    public Action<IReadOnlyList<(int score, bool won)>>? drawChart;

    private PlayerStats? stats;
    private IKeyValueStore? store;
    private ILobbyPlatform? platform;
    private MenuPanelStack? stack;
    private SoundManager? sound;
    private object? layer;

    public bool IsShown => window?.activeSelf == true;

    /// <summary>The scores the chart shows now, oldest first.</summary>
    public IReadOnlyList<(int score, bool won)> ChartScores { get; private set; } = Array.Empty<(int, bool)>();

    public void Init(PlayerStats stats, IKeyValueStore store, ILobbyPlatform? platform, MenuPanelStack? stack, SoundManager? sound)
    {
        this.stats = stats;
        this.store = store;
        this.platform = platform;
        this.stack = stack;
        this.sound = sound;
    }

    public void Show()
    {
        if (IsDestroyed || window == null || stats == null || store == null) return;
        sound?.PlayClickSound();
        var totals = platform?.LobbyStats;
        Set("Played", totals?.GamesPlayed);
        Set("Won", stats.GamesWon);
        Set("WinRate", null, totals is { GamesPlayed: > 0 } t ? $"{Math.Min(100.0, 100.0 * stats.GamesWon / t.GamesPlayed):0}%" : "–");
        Set("Gin", stats.Gin);
        Set("Biggin", stats.Biggin);
        Set("Undercut", stats.Undercut);
        Set("Best", store.GetInt(BestAllTimeKey, 0));
        Set("Lifetime", stats.LifetimeScore);
        var recent = platform?.RecentResults(ChartMatches) ?? Array.Empty<LobbyResult>();
        ChartScores = recent.Where(r => r.Score != null).Reverse().Select(r => (r.Score!.Value, r.Won)).ToList();
        drawChart?.Invoke(ChartScores);
        if (!IsShown)
        {
            window.SetActive(true);
            layer = stack?.Push("statistics", Close);
        }
        Log.Info($"Statistics shown: {ChartScores.Count} scores in the chart.");
    }

    public void Close()
    {
        if (window == null || !IsShown) return;
        sound?.PlayClickSound();
        stack?.Remove(layer);
        layer = null;
        window.SetActive(false);
    }

    private void Set(string name, int? value, string? text = null)
    {
        if (values.TryGetValue(name, out var label))
            label.text = text ?? (value is { } v ? v.ToString("N0", CultureInfo.InvariantCulture) : "–");
    }

    protected override void OnDestroy() => stack?.Remove(layer);
}
