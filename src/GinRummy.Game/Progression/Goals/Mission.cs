namespace GinRummy.Game.Progression.Goals;

/// <summary>
/// One designer-set mission: a target on one statistic. <see cref="Id"/> is the stable name its saved progress is
/// kept under; <see cref="Title"/> is only shown (and read as the key of progress saved by older versions).
/// </summary>
public sealed class Mission
{
    public Mission(string title, string subtitle, string targetVariable, int targetValue, string id = "", string icon = "Icons/missions")
    {
        Title = title;
        Subtitle = subtitle;
        TargetVariable = targetVariable;
        TargetValue = targetValue;
        Id = id.Length > 0 ? id : title;
        Icon = icon;
    }

    public string Title { get; }
    public string Subtitle { get; }
    public string TargetVariable { get; }
    public int TargetValue { get; }
    /// <summary>Set in memory for every mission before the current one.</summary>
    public bool IsCompleted { get; set; }
    public string Icon { get; }
    public string Id { get; }

    /// <summary>True when <paramref name="progress"/> reaches the target.</summary>
    public bool CheckCompletion(int progress) => progress >= TargetValue;
}
