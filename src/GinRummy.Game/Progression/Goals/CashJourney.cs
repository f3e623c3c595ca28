using System.Globalization;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Platform;

namespace GinRummy.Game.Progression.Goals;

/// <summary>
/// The level track on the cash games the platform counts ("cash_games_won"). The saved count ("CashGamesPlayed") is
/// shown until the platform gives a valid answer (an invariant whole number, not negative); a failed or unreadable
/// answer changes nothing. A passed level shows its claim button; the first click disables it, and the claim pays
/// the level's reward in one write with the next level ("PlayerLevel"), its baseline and, after the last level,
/// "CashJourneyCompleted", so a double click or a close mid-animation never pays a level twice.
/// </summary>
public sealed class CashJourney : Component
{
    public const string CashGamesPlayedKey = "CashGamesPlayed", PlayerLevelKey = "PlayerLevel", CompletedKey = "CashJourneyCompleted";
    public const string ProgressKey = "cash_games_won";

    public static readonly IReadOnlyList<string> defualtDataKeys = new[]
    {
        "games_played", "cash_games_played", "games_won", "cash_games_won", "best_score_lifetime", "average_score",
        "player_level", "corvantis_level", "install_date",
    };

    public ScrollRect? scrollRect;
    public string currentsprite = "Icons/star", lockedsprite = "Icons/lock";
    public Text? progreestext;
    public Image? cashJourneySlider;
    public Image? minitaskslider;
    public Node? CompletedText, InstructionsText;
    public List<CashJourneyLevelView> views = new();

    public int cashGamesPlayed;
    public int level = 1;
    public int totalcashgamesfromplatform;
    public bool hasRevievedDefaultData;
    public readonly Dictionary<string, string> defaultProgressionData = new();

    private IReadOnlyList<CashJourneyLevel> levels = Array.Empty<CashJourneyLevel>();
    private ICompetitionPlatform? platform;
    private ProgressionServices? progression;
    private CoinManager? coins;
    private IKeyValueStore Store => progression!.Store;

    public IReadOnlyList<CashJourneyLevel> Levels => levels;
    public bool IsCompleted => progression != null && Store.GetInt(CompletedKey, 0) == 1;

    public void Init(IReadOnlyList<CashJourneyLevel> levels, ProgressionServices progression, ICompetitionPlatform? platform, CoinManager? coins)
    {
        this.levels = levels;
        this.progression = progression;
        this.platform = platform;
        this.coins = coins;
    }

    protected override void Start()
    {
        if (progression == null) return;
        cashGamesPlayed = Math.Max(0, Store.GetInt(CashGamesPlayedKey, 0));
        level = Math.Max(1, Store.GetInt(PlayerLevelKey, 1));
        if (IsCompleted) { ShowCompleted(); return; }
        ProgressionUpdate();
        if (platform == null) { Log.Warning("Level track: no platform to ask for the cash games; the saved count is shown."); return; }
        platform.GetProgressionData(defualtDataKeys, OnData, message => Log.Warning("Level track: the platform's data could not be read: " + message));
    }

    /// <summary>The platform's answer: logged key by key; a valid "cash_games_won" becomes the count (saved) and the track moves.</summary>
    public void OnData(IReadOnlyDictionary<string, string> data)
    {
        if (IsDestroyed) return;
        hasRevievedDefaultData = true;
        foreach (var (key, value) in data)
        {
            defaultProgressionData[key] = value;
            Log.Warning("Progression default player data key: " + key + ", value: " + value);
        }
        if (!data.TryGetValue(ProgressKey, out var text)) return;
        if (!TryParseCount(text, out var count))
        {
            Log.Warning($"Level track: \"{text}\" is not a count of cash games; the saved count {cashGamesPlayed} is kept.");
            return;
        }
        totalcashgamesfromplatform = count;
        if (IsCompleted) return;
        cashGamesPlayed = count;
        if (!Store.Write(new StoreBatch().SetInt(CashGamesPlayedKey, count))) Log.Warning("Level track: the count could not be saved.");
        ProgressionUpdate();
    }

    /// <summary>A whole decimal number of at least 0 in invariant form ("12"); exponents, fractions, signs and words are refused.</summary>
    public static bool TryParseCount(string? text, out int count) =>
        int.TryParse(text?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out count);

    public int Baseline(int lvl) => Store.GetInt("CashGamesPlayed_Level" + lvl.ToString(CultureInfo.InvariantCulture), 0);

    /// <summary>Games counted in the current level, clamped to 0 … goal.</summary>
    public int Progress()
    {
        if (level > levels.Count) return 0;
        var goal = levels[level - 1].cashGamesPlayedGoal;
        return Math.Clamp(cashGamesPlayed - Baseline(level), 0, goal);
    }

    public bool IsPassed => level <= levels.Count && Progress() >= levels[level - 1].cashGamesPlayedGoal;

    /// <summary>Redraws the track for the current level and shows the claim button of a passed level.</summary>
    public void ProgressionUpdate()
    {
        if (levels.Count == 0 || level > levels.Count) return;
        var goal = levels[level - 1].cashGamesPlayedGoal;
        var progress = Progress();
        for (var k = 0; k < views.Count && k < levels.Count; k++)
        {
            var v = views[k];
            var number = k + 1;
            var reached = number <= level;
            v.leveldiamond.sprite = reached ? currentsprite : lockedsprite;
            v.leveldiamond.color = number < level ? Scenes.Theme.Green : reached ? Scenes.Theme.Gold : Scenes.Theme.Muted;
            v.levelparticles.SetActive(number == level);
            v.status.text = number < level ? "CLAIMED" : number == level ? $"{progress} / {goal}" : $"{levels[k].cashGamesPlayedGoal} WINS";
            var claimable = number == level && progress >= goal;
            if (claimable && !v.claimButton.node.activeSelf)
            {
                v.claimButton.node.SetActive(true);
                v.claimButton.interactable = true;
                v.claimButton.node.localScale = System.Numerics.Vector3.Zero;
                v.claimButton.node.TweenScale(1f, 0.5f).SetEase(Ease.OutQuad);
            }
            else if (!claimable && number != level) v.claimButton.node.SetActive(false);
        }
        if (progreestext != null) progreestext.text = $"{progress} / {goal}";
        cashJourneySlider?.TweenFillAmount(goal > 0 ? progress / (float)goal : 0, 1f).SetEase(Ease.OutQuad);
        minitaskslider?.TweenFillAmount(levels.Count > 0 ? (level - 1) / (float)levels.Count : 0, 1f).SetEase(Ease.OutQuad);
        if (progress >= goal) Log.Info($"Player passed level {level}. Progress: {progress}/{goal}");
        ScrollToCurrent();
    }

    /// <summary>
    /// Claims level <paramref name="number"/> (bound to that level's button): only when it is the current level and
    /// passed. Its reward, the next level and that level's baseline are one write; the button is disabled at once.
    /// </summary>
    public void OnClaimReward(int number)
    {
        if (progression == null || number != level || !IsPassed) return;
        var view = number - 1 < views.Count ? views[number - 1] : null;
        if (view != null) view.claimButton.interactable = false;
        var next = level + 1;
        var batch = new StoreBatch().SetInt(PlayerLevelKey, next)
            .SetInt("CashGamesPlayed_Level" + next.ToString(CultureInfo.InvariantCulture), cashGamesPlayed)
            .SetInt(CashGamesPlayedKey, cashGamesPlayed);
        var last = next > levels.Count;
        if (last) batch.SetInt(CompletedKey, 1);
        var reward = levels[number - 1].onClaimReward;
        if (progression.Rewards.Pay(reward.onRewarded, "level " + number.ToString(CultureInfo.InvariantCulture), batch) == null)
        {
            if (view != null) view.claimButton.interactable = true;
            return;
        }
        level = next;
        Log.Info($"Level {number} claimed: {reward.title}");
        if (view != null)
        {
            if (reward.onRewarded.Any(a => a.Kind == RewardActionKind.Coins)) coins?.CreateAndMoveCoins(view.claimButton.node.position, 10, null);
            var button = view.claimButton.node;
            button.TweenScale(0f, 0.5f).SetEase(Ease.OutQuad).OnComplete(() => button.SetActive(false));
        }
        if (last)
        {
            Log.Info("All levels completed!");
            ShowCompleted();
        }
        else ProgressionUpdate();
    }

    private void ShowCompleted()
    {
        cashJourneySlider?.node.parent?.SetActive(false);
        CompletedText?.SetActive(true);
        InstructionsText?.SetActive(false);
        foreach (var v in views)
        {
            v.leveldiamond.sprite = currentsprite;
            v.leveldiamond.color = Scenes.Theme.Green;
            v.status.text = "CLAIMED";
            v.claimButton.node.SetActive(false);
            v.levelparticles.SetActive(false);
        }
    }

    /// <summary>
    /// The content's y that centres level <paramref name="lvl"/> in the viewport, clamped to the scrollable range
    /// (0 when the content is shorter than the viewport).
    /// </summary>
    public static float ScrollTarget(float rowHeight, float viewport, float content, int lvl) =>
        Math.Clamp(rowHeight / 2 + rowHeight * (lvl - 1) - viewport / 2, 0, Math.Max(0, content - viewport));

    private void ScrollToCurrent()
    {
        if (scrollRect?.content is not { } content || views.Count == 0) return;
        var y = ScrollTarget(views[0].levelrectangle.rectSize.Y, scrollRect.node.rectSize.Y, content.rectSize.Y, Math.Min(level, views.Count));
        content.TweenAnchorPosY(y, 1f).SetEase(Ease.OutQuad);
    }

    /// <summary>The close button: back to the platform's lobby.</summary>
    public void OnCloseButtonClicked()
    {
        if (platform != null) platform.OpenLobby();
        else Engine.LoadScene(Scenes.SceneNames.Lobby);
    }
}
