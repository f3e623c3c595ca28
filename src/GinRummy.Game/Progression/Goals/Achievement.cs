namespace GinRummy.Game.Progression.Goals;

/// <summary>
/// One designer-set achievement (trophy): earned when all its conditions hold at once on the score screen. The
/// content loader rejects one without conditions. <see cref="Id"/> is the stable name its earned flag is kept under.
/// </summary>
public sealed class Achievement
{
    public Achievement(string id, string title, string subtitle, IReadOnlyList<Condition> conditions, bool multipleearn = false, string icon = "Icons/trophy")
    {
        Id = id;
        Title = title;
        Subtitle = subtitle;
        Conditions = conditions;
        this.multipleearn = multipleearn;
        Icon = icon;
    }

    public string Id { get; }
    public string Title { get; }
    public string Subtitle { get; }
    public string Icon { get; }
    public IReadOnlyList<Condition> Conditions { get; }
    /// <summary>The badge shows after every match in which the conditions hold, not only the first time.</summary>
    public bool multipleearn { get; }

    /// <summary>True when every condition holds (and there is at least one).</summary>
    public bool IsUnlocked(PlayerStats stats) => Conditions.Count > 0 && Conditions.All(c => c.IsMet(stats));
}
