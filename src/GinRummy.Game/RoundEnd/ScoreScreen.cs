using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;
using GinRummy.Game.Util;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// The match's score screen. <see cref="ShowScore"/> sums <see cref="BaseScore"/>, <see cref="RoundsScore"/> and
/// <see cref="TimesScore"/> into <see cref="FinalScore"/> at once (statistics written, "LifetimeScore" flushed, one log
/// line "Final score: BASE + ROUNDS + TIME = FINAL") and starts the submission, which is retried 2 s after every
/// failure until the platform accepts it; meanwhile the reveal counts the three parts and the final score up, then
/// the best scores of the day and of all time. The day's best restarts on the first screen of a new local calendar
/// day (a stored date that no longer parses counts as the minimum date). The submit button appears when the reveal
/// has ended and takes presses only after a successful submission; its press returns to the platform.
/// Chest, missions and achievements run only when their switches say so and their objects exist.
/// </summary>
public sealed partial class ScoreScreen : Component
{
    private Progression.PlayerStats Stats => MatchSession.Of(node)?.Stats ?? GameServices.Stats;

    public const string BestTodayKey = "BestScoreToday", BestAllTimeKey = "BestScoreAllTime", LastSavedDateKey = "LastSavedDate";
    public const string LifetimeScoreKey = "LifetimeScore", ChestFinishedKey = "ChestFinished";
    public const string MissionsKey = "missionsenabled", AchievementsKey = "achivementsenabled";

    /// <summary>
    /// The match whose final score the saved statistics already count but the platform has not yet confirmed, as
    /// "MATCHID SCORE"; empty when there is none. Written in one transaction with the statistics, cleared when the
    /// platform accepts the score; a platform that finds it at start records the score, so a stop in between never
    /// leaves the statistics and the platform's record apart.
    /// </summary>
    public const string PendingScoreKey = "PendingScoreSubmission";

    public int BaseScore, RoundsScore, TimesScore, FinalScore;
    public int bestScoreToday, bestScoreAllTime;
    public DateTime lastSavedDate;
    public int currentScore;

    public bool chestactive;
    public Node? chestobj;
    /// <summary>The chest bar's grow step; it calls <see cref="delayedAnimCompleted"/> when its chest flow is done.</summary>
    public Action? chestprogrrss;
    /// <summary>
    /// Saves the chest bar's step for this match together with the given writes (the final score's), in one
    /// transaction; false when nothing was written. The bar only shows the saved step later.
    /// </summary>
    public Func<StoreBatch, bool>? saveChestStep;
    public Vector3 chestobjpos;
    /// <summary>The mission and achievement checks (none until those features exist).</summary>
    public Action? missionmngr, achievementmanager;
    /// <summary>
    /// The mission payment and the trophies a match earns, saved in the frame its final score is fixed (each in its own
    /// transaction) when set; <see cref="missionmngr"/> and <see cref="achievementmanager"/> then only show them once
    /// the reveal reaches them (<see cref="GoalsDue"/>). A game closed during the reveal keeps what the match earned.
    /// </summary>
    public Action? missionsSave, achievementsSave;

    /// <summary>True once the reveal has reached the mission and trophy checks: their cards and badges may show.</summary>
    public bool GoalsDue { get; private set; }

    // Whether missions and achievements were unlocked when the final score was fixed (a chest this match opens may
    // unlock them; they count from the next match).
    private bool missionsOn, achievementsOn;

    public CanvasGroup? scorescreencanvas;
    public Node? scorepanel;
    public CanvasGroup? FakeBG;
    public Text? basescoreobject, basescoretext, roundsscoreobject, roundsscoretext, timescoreobject, timesscoretext;
    public CanvasGroup? finaltextcanvas;
    public Text? Finalsscoretext;
    public Node? besttoday, bestalltime, newtoday, newalltime;
    public Text? BestDailyscoretext, bestAlltimescoretext;
    public CanvasGroup? SubmitButton;
    /// <summary>The button on <see cref="SubmitButton"/>; not interactable until a submission has succeeded.</summary>
    public Button? submitButtonControl;

    public AudioSource? summaryAudio, bgmusic;
    public string Bubblesounds = SoundClips.Bubblesounds, countersounds = SoundClips.countersounds, sayyes = SoundClips.sayyes;
    public string ScoreSummuryenablesound = SoundClips.ScoreSummuryenablesound;
    public string scorehapticc = "scorehapticc", increasehaptic = "increasehaptic";

    /// <summary>Remembered target positions of the six part labels.</summary>
    private readonly Dictionary<Text, Vector3> targets = new();
    private bool started;

    /// <summary>True from <see cref="ShowScore"/> on.</summary>
    public bool IsShown { get; private set; }

    protected override void Start() => SetUp();

    /// <summary>The start state: everything hidden, bests loaded (the day's best restarted on a new day), chest placed.</summary>
    public void SetUp()
    {
        if (started) return;
        started = true;
        if (scorescreencanvas != null) scorescreencanvas.alpha = 0;
        if (scorepanel != null) RoundEndFx.SetScale(scorepanel, 0f);
        foreach (var label in PartLabels())
        {
            targets[label] = label.node.localPosition;
            label.alpha = 0;
        }
        if (finaltextcanvas != null) { finaltextcanvas.alpha = 0; RoundEndFx.SetScale(finaltextcanvas.node, 0f); }
        if (besttoday != null) RoundEndFx.SetScale(besttoday, 0f);
        if (bestalltime != null) RoundEndFx.SetScale(bestalltime, 0f);
        if (SubmitButton != null) { SubmitButton.alpha = 0; RoundEndFx.SetScale(SubmitButton.node, 0f); }
        submitButtonControl ??= SubmitButton?.GetComponent<Button>();
        if (submitButtonControl != null)
        {
            submitButtonControl.interactable = false;
            submitButtonControl.onClick.AddListener(ReturnToPlatform);
        }
        LoadBests();
        PlaceChest();
    }

    private IEnumerable<Text> PartLabels()
    {
        foreach (var t in new[] { basescoreobject, basescoretext, roundsscoreobject, roundsscoretext, timescoreobject, timesscoretext })
            if (t != null) yield return t;
    }

    private void LoadBests()
    {
        var store = Engine.Services.Store;
        bestScoreToday = store.GetInt(BestTodayKey, 0);
        bestScoreAllTime = store.GetInt(BestAllTimeKey, 0);
        var text = store.GetString(LastSavedDateKey, SavedDates.MinDateText);
        if (!SavedDates.TryParseText(text, out lastSavedDate))
        {
            Log.Warning($"The saved date \"{text}\" of the day's best score does not parse; the day's best starts over.");
            lastSavedDate = DateTime.MinValue;
        }
        if (Engine.Services.Clock.Now.Date > lastSavedDate.Date)
        {
            bestScoreToday = 0;
            SaveToday();
        }
    }

    private void PlaceChest()
    {
        chestactive = chestobj != null && Engine.Services.Store.GetInt(ChestFinishedKey, 0) != 1;
        if (chestobj == null) return;
        if (!chestactive)
        {
            chestobj.SetActive(false);
            return;
        }
        chestobjpos = chestobj.position;
        chestobj.position = chestobjpos with { Y = -500f };
    }

    /// <summary>Shows the screen, fixes the final score (statistics, flush, log), starts the submission and the reveal.</summary>
    public void ShowScore()
    {
        SetUp();
        if (IsShown) return;
        IsShown = true;
        if (FakeBG != null)
        {
            FakeBG.node.SetActive(true);
            FakeBG.TweenFade(1f, 0.3f);
        }
        node.SetActive(true);
        scorepanel?.TweenScale(1f, 0.3f).SetEase(Ease.OutExpo).OnComplete(Reveal);
        scorescreencanvas?.TweenFade(1f, 0.2f);
        RoundEndFx.Play(this, summaryAudio, ScoreSummuryenablesound);

        FinalScore = TimesScore + BaseScore + RoundsScore;
        currentScore = FinalScore;
        Stats.TotalScore = FinalScore;
        Stats.LifetimeScore = PlayerStats.Plus(Stats.LifetimeScore, FinalScore);
        var store = Engine.Services.Store;
        var features = Shell.SceneServices.Of(node)?.Progression?.Features ?? new FeatureSwitches(store);
        missionsOn = features.IsUnlocked(Feature.Missions);
        achievementsOn = features.IsUnlocked(Feature.Achievements);
        var result = ResultBatch();
        // The chest this match fills is paid with the score that filled it: closing the game during the reveal keeps both.
        if (!(chestactive && saveChestStep?.Invoke(result) == true)) store.Write(result);
        store.Save();
        Log.Info($"Final score: {BaseScore} + {RoundsScore} + {TimesScore} = {FinalScore}");
        if (missionsOn) ActionsManager.RunAction(missionsSave);
        if (achievementsOn) ActionsManager.RunAction(achievementsSave);
        WriteCaptions();
        StartSubmission();
        if (scorepanel == null) Reveal();
    }

    /// <summary>Fades the music down to a fifteenth, marks the match clock finished and cancels the pending match reminders.</summary>
    public void FadeBGmusic()
    {
        if (bgmusic != null)
        {
            var music = bgmusic;
            Tweens.To(() => music.volume, v => music.volume = v, music.volume / 15f, 0.4f).SetEase(Ease.InQuad).SetTarget(music);
        }
        if (MatchSession.Of(node)?.Clock is { } clock) clock.isgamedone = true;
        Notify.MatchReminders.Cancel(MatchSession.Of(node)?.Notifications);
    }
}
