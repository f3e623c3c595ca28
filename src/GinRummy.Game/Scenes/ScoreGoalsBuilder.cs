using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// The score screen's missions and trophies: the mission card (shown when the score screen asks, at the top of the
/// screen) and the column of trophy badges on the left of the score panel, wired to the score screen's checks.
/// </summary>
public static class ScoreGoalsBuilder
{
    public static (MissionManager missions, AchievementManager trophies) Build(Node canvas, ScoreScreen score,
        ProgressionServices progression, PlayerStats stats, GoalsContent content)
    {
        var services = SceneServices.Of(canvas);
        var cardHolder = Ui.Child(canvas, "MissionCardHolder", 0, 395, 820, 190);
        ShellUi.Layer(cardHolder, ShellUi.PopupLayer + 30);
        var missions = new Node("MissionManager", canvas).AddComponent<MissionManager>();
        missions.missionprefab = GoalsViews.Card;
        missions.contentPanel = cardHolder;
        missions.coinn = canvas.GetComponentInChildren<CoinManager>(true);
        missions.checkOnStart = false;
        missions.Init(new MissionBook(progression.Store, stats, content.Missions()), progression, services?.Sound, services?.Haptics);
        missions.screenBusy = MissionCardGates.ScoreScreen(canvas, score);

        var column = ShellUi.FramedPanel(score.node, "TrophyBadges", -770, 0, 340, 600, 34);
        Ui.Label(column, "Caption", "TROPHIES", 34, Theme.Gold, 0, 250, 310, 46, bold: true);
        var list = Ui.Child(column, "Badges", 0, -30, 300, 500);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 14;
        layout.childAlignment = TextAnchor.UpperCenter;
        var trophies = column.AddComponent<AchievementManager>();
        trophies.achievementPrefab = GoalsViews.Badge;
        trophies.contentPanel = list;
        trophies.scrollview = column;
        trophies.Init(new AchievementBook(progression.Store, content.Achievements()), stats, services?.Haptics);
        column.SetActive(false);

        // Saved when the final score is fixed; the card waits for the reveal (the gate), the badges are shown by it.
        score.missionsSave = missions.CheckMissionProgress;
        score.achievementsSave = trophies.SaveEarned;
        score.achievementmanager = trophies.ShowSaved;
        return (missions, trophies);
    }
}
