using System.Globalization;
using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression.Rewards;
using GinRummy.Game.Progression.Trusted;

namespace GinRummy.Game.Progression.Daily;

/// <summary>
/// The daily login reward of the menu on the trusted clock: one claim per 24 h, a seven-day cycle (day 1 again after
/// 48 h without a claim), and a milestone chest at the 8th, 15th, 22nd and 30th claim of every 30.
/// <list type="bullet">
/// <item>A claim saves the day state, the day's reward, the milestone chest's rewards and the latest trusted time in
/// one store transaction at the click; the star, the check mark and the chest screen only show what is saved.</item>
/// <item>While the trusted time is unknown nothing can be claimed; offline, the panel says why and offers Retry.</item>
/// </list>
/// Wired by <see cref="DailyRewardsPanelBuilder"/> through <see cref="Init"/>; main thread only.
/// </summary>
public sealed class DailyRewards : Component
{
    public const string OfflineMessage = "Daily rewards need an internet connection to check today's date. Check your connection and try again.";
    public const string WaitingMessage = "Checking today's date…";
    public const string ClaimAvailable = "Claim available!";

    private TrustedClock clock = null!;
    private DailyRewardsContent content = null!;
    private ProgressionServices progression = null!;
    private CoinManager? coins;
    private IKeyValueStore store = null!;
    private ClaimReminders reminders = null!;
    private Action<Chest>? openChest;
    private DailyRewardsAnimator animator = null!;
    private TrustedFeatureGate gate = null!;
    private bool stateLoaded;
    private int shownSecond = int.MinValue;

    public DailyRewardsView view = null!;
    /// <summary>The feature switch as last read, every frame until it is on (a reward may unlock it while the menu is open).</summary>
    public bool dailyrewardsenabled => gate.Unlocked;
    /// <summary>The panel may still open by itself once (when a claim is available).</summary>
    public bool canshow = true;

    /// <summary>The saved state as last loaded or claimed.</summary>
    public DailyState State { get; private set; } = new(1, 0, null);

    /// <summary>True from a claim's click until its star has landed (no second claim meanwhile).</summary>
    public bool IsClaiming { get; private set; }

    /// <summary>The menu's stack of open layers: the panel is a layer while open, so Esc closes it.</summary>
    public Shell.MenuPanelStack? stack;
    private object? layer;

    public bool IsOpen => view.Root.activeSelf;

    /// <summary>Time left until the next claim; null while the time is unknown or a claim is waiting.</summary>
    public TimeSpan? Remaining => dailyrewardsenabled && stateLoaded && clock.TryGetUtcNow(out var now)
        && DailyRewardsRules.Evaluate(State, now) is { Available: false } status ? status.Remaining : null;

    /// <summary>True while a claim is waiting (the trusted time is known and 24 h have passed).</summary>
    public bool CanClaim => dailyrewardsenabled && !IsClaiming && clock.TryGetUtcNow(out var now) && stateLoaded
        && DailyRewardsRules.Evaluate(State, now).Available;

    public void Init(DailyRewardsView view, TrustedClock clock, DailyRewardsContent content, ProgressionServices progression,
        CoinManager? coins, ClaimReminders reminders, Action<Chest>? openChest)
    {
        this.view = view;
        this.clock = clock;
        this.content = content;
        this.progression = progression;
        this.coins = coins;
        store = progression.Store;
        this.reminders = reminders;
        this.openChest = openChest;
        animator = new DailyRewardsAnimator(view);
        gate = new TrustedFeatureGate(clock, progression.Features, Feature.DailyRewards, "Daily rewards");
        view.ClaimButton.onClick.AddListener(ClaimReward);
        view.RetryButton.onClick.AddListener(Retry);
        view.CloseButton.onClick.AddListener(Hidedailyrewards);
        view.DayPassButton?.onClick.AddListener(SimulateDayPass);
    }

    protected override void Start() => gate.Start();

    protected override void Update()
    {
        if (!gate.Update(Engine.Time.unscaledTime)) return;
        if (gate.StatusChange() is { } changed) ShowStatus(changed);
        if (!clock.TryGetUtcNow(out var now)) return;
        if (!stateLoaded)
        {
            State = DailyRewardsRules.Load(store);
            stateLoaded = true;
            Refresh(now);
        }
        var status = DailyRewardsRules.Evaluate(State, now);
        if (status.SavedTimeCorrupt && gate.FirstCorruptSighting())
        {
            Log.Warning($"Daily rewards: the saved claim time {TrustedClock.Format(State.LastClaimUtc!.Value)} is later than the trusted time; the claim is offered.");
        }
        var second = status.Available ? -1 : (int)Math.Min(int.MaxValue, status.Remaining.TotalSeconds);
        if (second == shownSecond) return;
        var becameAvailable = status.Available && shownSecond != -1;
        var first = shownSecond == int.MinValue;
        shownSecond = second;
        view.TimerText.text = status.Available ? ClaimAvailable : "Next reward in " + DailyRewardsRules.Countdown(status.Remaining);
        view.ClaimButton.interactable = status.Available && !IsClaiming;
        if (becameAvailable)
        {
            Log.Info($"Daily rewards: claim available (day {status.DayToPay}) at {TrustedClock.Format(now)}");
            Refresh(now);
            if (canshow)
            {
                canshow = false;
                showdailyrewards();
            }
        }
        else if (first && !IsClaiming)
            Log.Info($"Daily rewards: next claim in {DailyRewardsRules.Countdown(status.Remaining)} (day {status.DayToPay})");
    }

    /// <summary>Opens the panel (the menu button).</summary>
    public void showdailyrewards()
    {
        if (!dailyrewardsenabled) return;
        gate.FetchIfOffline();
        animator.Open();
        if (!stack?.Contains(layer) ?? false) layer = stack!.Push("daily rewards", Hidedailyrewards);
        Log.Info("Daily rewards panel opened");
    }

    /// <summary>Closes the panel (its close button); a star in flight lands first.</summary>
    public void Hidedailyrewards()
    {
        stack?.Remove(layer);
        if (!IsOpen) return;
        animator.Close();
    }

    /// <summary>Asks the time service again (the offline message's Retry).</summary>
    public void Retry() => gate.Retry();

    /// <summary>The claim button: pays the day (and a milestone chest) at once, then plays the star.</summary>
    public void ClaimReward()
    {
        if (IsClaiming || !clock.TryGetUtcNow(out var now)) return;
        var claim = DailyRewardsRules.Claim(State, now);
        if (claim == null) return;
        var day = content.Day(claim.DayPaid);
        var actions = new List<RewardAction>(day?.onRewarded ?? Array.Empty<RewardAction>());
        var dayCoins = actions.Where(a => a.Kind == RewardActionKind.Coins).Sum(a => (long)a.Amount);
        var chest = claim.MilestoneChest is { } index ? content.Chest(index) : null;
        if (chest != null) actions.AddRange(chest.Actions);
        var batch = new StoreBatch()
            .SetInt(DailyRewardsRules.CurrentDayKey, claim.After.CurrentDay)
            .SetInt(DailyRewardsRules.TotalDaysLoggedKey, claim.After.TotalDaysLogged)
            .SetString(DailyRewardsRules.LastClaimTimeKey, SavedDates.ToTickText(now));
        coins?.DelayNextCount(DailyRewardsAnimator.FlightSeconds);
        var paid = progression.Rewards.Pay(actions, $"daily reward day {claim.DayPaid}", clock.AddLatest(batch, now));
        if (paid == null)
        {
            view.TimerText.text = "The reward could not be saved. Please try again.";
            return;
        }
        State = claim.After;
        IsClaiming = true;
        view.ClaimButton.interactable = false;
        Log.Info($"Daily reward claimed: day {claim.DayPaid}, claim {claim.After.TotalDaysLogged.ToString(CultureInfo.InvariantCulture)} at {TrustedClock.Format(now)}");
        if (chest != null)
        {
            var d = DailyRewardsRules.MilestoneProgress(claim.After.TotalDaysLogged);
            Log.Info(d == 0 ? "30 Milestone reward granted for day 30!" : $"Milestone reward granted for day {d}!");
        }
        reminders.SendDailyPrizesNotif();
        var shell = Shell.SceneServices.Of(node);
        shell?.Sound?.PlayEffect(Shell.SoundClips.claimrewardsound);
        shell?.Haptics?.PopHapticPlay();
        var card = view.Days[Math.Clamp(claim.DayPaid - 1, 0, view.Days.Length - 1)].Card;
        animator.PlayClaim(claim.DayPaid - 1, () =>
        {
            // The day's coins fly from its card; a milestone chest's fly when its screen closes.
            if (dayCoins > 0) coins?.CreateAndMoveCoins(card.position, 10, null);
            IsClaiming = false;
            shownSecond = int.MinValue;
            if (clock.TryGetUtcNow(out var landed)) Refresh(landed);
            if (chest != null) openChest?.Invoke(chest);
        });
    }

    /// <summary>Developer tool (only with the developer flag): moves the last claim one day back, saves and refreshes.</summary>
    public void SimulateDayPass()
    {
        if (view.DayPassButton == null || State.LastClaimUtc is not { } last || !clock.TryGetUtcNow(out var now)) return;
        State = State with { LastClaimUtc = last.AddDays(-1) };
        store.SetString(DailyRewardsRules.LastClaimTimeKey, SavedDates.ToTickText(State.LastClaimUtc!.Value));
        store.Save();
        Log.Info($"Day pass: the last claim is now {TrustedClock.Format(State.LastClaimUtc!.Value)}");
        shownSecond = int.MinValue;
        Refresh(now);
    }

    private void ShowStatus(TrustedClockStatus status)
    {
        shownSecond = int.MinValue;
        var offline = status == TrustedClockStatus.Offline;
        view.OfflineGroup.SetActive(offline);
        view.OfflineText.text = offline ? OfflineMessage : "";
        view.ClaimButton.node.SetActive(!offline);
        view.TimerText.node.SetActive(!offline);
        if (status != TrustedClockStatus.Known)
        {
            view.TimerText.text = WaitingMessage;
            view.ClaimButton.interactable = false;
        }
        if (offline) Log.Info("Daily rewards: offline, the panel offers Retry");
    }

    private void Refresh(DateTime now) => animator.Refresh(DailyRewardsRules.Evaluate(State, now).DayToPay, State.TotalDaysLogged);
}
