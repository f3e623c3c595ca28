using GinRummy.Engine;

namespace GinRummy.Game.Progression.Goals;

/// <summary>
/// The mission list: every mission in order, done (check mark), current (marker and its progress) or locked (dimmed,
/// with a lock). <see cref="Refresh"/> rebuilds it from the saved index; the menu calls it each time the panel shows.
/// </summary>
public sealed class MissionScreen : Component
{
    public Func<Node, MissionRowView>? missionprefab;
    public Node? contentPanel;
    /// <summary>The list's scroll view and the height of a row with its spacing: the current mission is scrolled into view.</summary>
    public Engine.UI.ScrollRect? scroll;
    public float rowStride;

    private MissionBook? book;

    public int currentMissionIndex => book?.currentMissionIndex ?? 0;

    public IReadOnlyList<MissionRowView> Rows { get; private set; } = Array.Empty<MissionRowView>();

    public void Init(MissionBook book) => this.book = book;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (IsDestroyed || book == null || contentPanel == null || missionprefab == null) return;
        foreach (var child in contentPanel.Children.ToList()) child.Destroy();
        book.Load();
        var rows = new List<MissionRowView>();
        for (var k = 0; k < book.Missions.Count; k++)
        {
            var m = book.Missions[k];
            var row = missionprefab(contentPanel);
            row.root.name = "Mission_" + m.Id;
            row.title.text = m.Title;
            row.subtitle.text = m.Subtitle;
            row.icon.sprite = m.Icon;
            row.doneMark.SetActive(m.IsCompleted);
            var locked = k > book.currentMissionIndex;
            var current = k == book.currentMissionIndex;
            row.group.alpha = locked ? 0.5f : 1f;
            row.lockMark.SetActive(locked);
            row.currentMarker.SetActive(current);
            row.progress.text = current ? $"{Format(book.ShownProgress())} / {Format(m.TargetValue)}" : m.IsCompleted ? "DONE" : "";
            rows.Add(row);
        }
        Rows = rows;
        if (scroll?.content is { } content && rowStride > 0)
        {
            var index = Math.Min(book.currentMissionIndex, book.Missions.Count - 1);
            var y = CashJourney.ScrollTarget(rowStride, scroll.node.rectSize.Y, content.rectSize.Y, index + 1);
            content.anchoredPosition = content.anchoredPosition with { Y = y };
        }
    }

    private static string Format(int n) => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
