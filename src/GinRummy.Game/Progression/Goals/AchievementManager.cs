using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression.Goals;

/// <summary>
/// The score screen's trophies: <see cref="CheckAchievements"/> (called once the final score is known) saves the newly
/// earned flags and shows a badge for each trophy earned now (every time for a multiple-earn one), popping in one
/// after another.
/// </summary>
public sealed class AchievementManager : Component
{
    /// <summary>Makes a badge under the given parent: its picture and its title label.</summary>
    public Func<Node, (Node root, Image image, Text title)>? achievementPrefab;
    public Node? contentPanel;
    /// <summary>The badge area, shown when the check runs.</summary>
    public Node? scrollview;
    public string AchivementHaptic = "AchivementHaptic";

    private AchievementBook? book;
    private PlayerStats? stats;
    private Hapticmanager? haptics;

    /// <summary>The badges shown by the last check, in order.</summary>
    public IReadOnlyList<Achievement> Shown { get; private set; } = Array.Empty<Achievement>();

    public void Init(AchievementBook book, PlayerStats stats, Hapticmanager? haptics)
    {
        this.book = book;
        this.stats = stats;
        this.haptics = haptics;
    }

    public void CheckAchievements()
    {
        if (IsDestroyed || book == null || stats == null) return;
        DisplayAchievements(book.CheckAchievements(stats));
    }

    // Trophies saved by SaveEarned and not shown yet.
    private IReadOnlyList<Achievement>? saved;

    /// <summary>Saves the newly earned flags now (as <see cref="CheckAchievements"/> does) and keeps the badges for <see cref="ShowSaved"/>.</summary>
    public void SaveEarned()
    {
        if (IsDestroyed || book == null || stats == null) return;
        saved = book.CheckAchievements(stats);
    }

    /// <summary>Shows the badges <see cref="SaveEarned"/> saved (or checks now when nothing was saved first).</summary>
    public void ShowSaved()
    {
        if (saved == null) { CheckAchievements(); return; }
        DisplayAchievements(saved);
        saved = null;
    }

    /// <summary>Replaces the badges with <paramref name="earned"/>; shows the area only when there is one.</summary>
    public void DisplayAchievements(IReadOnlyList<Achievement> earned)
    {
        Shown = earned;
        if (contentPanel == null) return;
        foreach (var child in contentPanel.Children.ToList()) child.Destroy();
        scrollview?.SetActive(earned.Count > 0);
        if (achievementPrefab == null) return;
        for (var i = 0; i < earned.Count; i++)
        {
            var a = earned[i];
            var (root, image, title) = achievementPrefab(contentPanel);
            root.name = "Badge_" + a.Id;
            image.sprite = a.Icon;
            title.text = a.Title;
            root.localScale = Vector3.Zero;
            root.TweenScale(1f, 0.7f).SetEase(Ease.OutBack, 2f).SetDelay(0.25f * i);
            haptics?.Play(AchivementHaptic);
        }
    }
}
