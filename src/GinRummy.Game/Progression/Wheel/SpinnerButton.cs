using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression.Rewards;
using GinRummy.Game.Progression.Trusted;

namespace GinRummy.Game.Progression.Wheel;

/// <summary>
/// The menu's prize wheel on the trusted clock: one free spin per 24 h ("LastSpinTime"), and extra spins paid by a
/// rewarded video. At the click the piece is drawn from the unpredictable source and its prize saved, with the spin
/// time for a free spin, in one store transaction; then the wheel turns onto that piece and the prize is shown.
/// A cover or table already owned pays its coin value instead, and says so. One spin at a time: both spin buttons
/// are off while the wheel turns. Offline, the panel says why and offers Retry. Main thread only.
/// </summary>
public sealed class SpinnerButton : Component
{
    public const string OfflineMessage = "The prize wheel needs an internet connection to check today's date. Check your connection and try again.";
    public const string NoVideo = "No video available right now";

    private SpinnerView shown = null!;
    private TrustedClock clock = null!;
    private IReadOnlyList<WheelPiece> pieces = Array.Empty<WheelPiece>();
    private ProgressionServices progression = null!;
    private CoinManager? coins;
    private ClaimReminders reminders = null!;
    private EngineRandom random = null!;
    private TrustedFeatureGate gate = null!;
    private DateTime? lastSpin;
    private bool loaded, closing;
    private int shownSecond = int.MinValue;
    private WheelPrize? shownPrize;

    /// <summary>Asks for a rewarded video for a spin, given <see cref="RewardedSpin"/> (a video watched to the end comes
    /// back as that spin, through the ads manager); without one the video button says <see cref="NoVideo"/>.</summary>
    public Action<Action>? requestVideo;

    /// <summary>The feature switch as last read, every frame until it is on (the daily reward may unlock it while the menu is open).</summary>
    public bool spinsenabled => gate.Unlocked;

    /// <summary>The menu's stack of open layers: the panel is a layer while open, so Esc closes it.</summary>
    public Shell.MenuPanelStack? stack;
    private object? layer;

    public bool IsOpen => shown.Root.activeSelf;

    /// <summary>The panel's nodes.</summary>
    public SpinnerView View => shown;
    public PrizeWheel Wheel => shown.Wheel;

    /// <summary>Time left until the next free spin; null while the time is unknown or the spin is waiting.</summary>
    public TimeSpan? Remaining => spinsenabled && loaded && clock.TryGetUtcNow(out var now)
        && WheelRules.Evaluate(lastSpin, now) is { Available: false } status ? status.Remaining : null;

    /// <summary>True while the free spin is waiting (the trusted time is known and 24 h have passed).</summary>
    public bool CanSpin => spinsenabled && loaded && !shown.Wheel.IsSpinning && clock.TryGetUtcNow(out var now)
        && WheelRules.Evaluate(lastSpin, now).Available;

    public void Init(SpinnerView panel, TrustedClock clock, IReadOnlyList<WheelPiece> pieces, ProgressionServices progression,
        CoinManager? coins, ClaimReminders reminders, EngineRandom random)
    {
        shown = panel;
        this.clock = clock;
        this.pieces = pieces;
        this.progression = progression;
        this.coins = coins;
        this.reminders = reminders;
        this.random = random;
        gate = new TrustedFeatureGate(clock, progression.Features, Feature.Spins, "Prize wheel");
        shown.SpinButton.onClick.AddListener(DailySpin);
        shown.VideoButton.onClick.AddListener(FreeSpin);
        shown.RetryButton.onClick.AddListener(Retry);
        shown.CloseButton.onClick.AddListener(hidedailyspins);
        shown.CollectButton.onClick.AddListener(hidedailyspins);
    }

    protected override void Start() => gate.Start();

    protected override void Update()
    {
        if (!gate.Update(Engine.Time.unscaledTime)) return;
        if (gate.StatusChange() is { } changed) ShowStatus(changed);
        shown.VideoButton.interactable = !shown.Wheel.IsSpinning && shownPrize == null;
        if (!clock.TryGetUtcNow(out var now)) return;
        if (!loaded)
        {
            lastSpin = WheelRules.LoadLastSpin(progression.Store, out _);
            loaded = true;
        }
        var status = WheelRules.Evaluate(lastSpin, now);
        if (status.SavedTimeCorrupt && gate.FirstCorruptSighting())
        {
            Log.Warning($"Prize wheel: the saved spin time {TrustedClock.Format(lastSpin!.Value)} is later than the trusted time; the free spin is offered.");
        }
        var second = shown.Wheel.IsSpinning ? -2 : status.Available ? -1 : (int)Math.Min(int.MaxValue, status.Remaining.TotalSeconds);
        if (second == shownSecond) return;
        var first = shownSecond == int.MinValue;
        if (second == -1 && shownSecond != -1) Log.Info($"Prize wheel: free spin available at {TrustedClock.Format(now)}");
        else if (first && second >= 0) Log.Info($"Prize wheel: next free spin in {Daily.DailyRewardsRules.Countdown(status.Remaining)}");
        shownSecond = second;
        shown.SpinButtonText.text = second == -2 ? "Spinning" : status.Available ? "Spin" : WheelRules.Countdown(status.Remaining);
        shown.SpinButtonText.fontSize = status.Available || second == -2 ? 56 : 34;
        shown.SpinButton.interactable = status.Available && second != -2;
        shown.Shine.SetActive(status.Available && second != -2);
    }

    /// <summary>Opens the panel (the menu button) with its pop-in.</summary>
    public void showdailyspins()
    {
        if (!spinsenabled) return;
        gate.FetchIfOffline();
        closing = false;
        TweenManager.Current?.Kill(shown.Group);
        shown.Root.SetActive(true);
        shown.Group.alpha = 0;
        shown.Group.interactable = shown.Group.blocksRaycasts = true;
        shown.Group.TweenFade(1f, 0.3f);
        shown.Wheel.node.localScale = new System.Numerics.Vector3(0.6f);
        shown.Wheel.node.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        shown.Panel.localScale = new System.Numerics.Vector3(0.9f);
        shown.Panel.TweenScale(1f, 0.4f).SetEase(Ease.OutBack);
        if (!stack?.Contains(layer) ?? false) layer = stack!.Push("prize wheel", hidedailyspins);
        Log.Info("Prize wheel panel opened");
    }

    /// <summary>Closes the panel; the prize of a spin in progress is already saved and its landing still shows it.</summary>
    public void hidedailyspins()
    {
        stack?.Remove(layer);
        if (!IsOpen || closing) return;
        closing = true;
        if (shownPrize != null) HidePrize();
        shown.Group.interactable = shown.Group.blocksRaycasts = false;
        TweenManager.Current?.Kill(shown.Group);
        shown.Group.TweenFade(0f, 0.3f).OnComplete(() => { shown.Root.SetActive(false); closing = false; });
    }

    /// <summary>The offline message's Retry: asks the time service again.</summary>
    public void Retry() => gate.Retry();

    /// <summary>The free daily spin: draws, saves the spin time and the prize together, then turns the wheel.</summary>
    public void DailySpin()
    {
        if (shown.Wheel.IsSpinning || shownPrize != null || !clock.TryGetUtcNow(out var now)) return;
        if (!WheelRules.Evaluate(lastSpin, now).Available) return;
        var batch = clock.AddLatest(new StoreBatch().SetString(WheelRules.LastSpinTimeKey, WheelRules.SpinTimeText(now)), now);
        if (!SpinAndPay("free spin", batch)) return;
        lastSpin = WheelRules.LoadLastSpin(progression.Store, out _);
        reminders.SendSpinNotif();
    }

    /// <summary>The video button: asks for a rewarded video; a watched video gives <see cref="RewardedSpin"/>.</summary>
    public void FreeSpin()
    {
        if (shown.Wheel.IsSpinning || shownPrize != null) return;
        if (requestVideo == null)
        {
            shown.MessageText.text = NoVideo;
            Log.Info("Prize wheel: no advert service, no video spin");
            return;
        }
        Log.Info("Prize wheel: a video spin is asked for");
        requestVideo(RewardedSpin);
    }

    /// <summary>A spin paid by a watched video: its prize is saved at once; the daily spin and its countdown are untouched.</summary>
    public void RewardedSpin()
    {
        if (shown.Wheel.IsSpinning || shownPrize != null)
        {
            Log.Warning("Prize wheel: a video spin came while the wheel was turning; it is not spun.");
            return;
        }
        SpinAndPay("video spin", null);
    }

    private bool SpinAndPay(string kind, StoreBatch? with)
    {
        var index = WheelRules.Draw(pieces, random.value);
        if (index < 0) { Log.Error("Prize wheel: no piece can be drawn."); return false; }
        var piece = pieces[index];
        var prize = WheelRules.PrizeFor(piece, id => progression.Shop.IsOwned(ShopItemKind.CardCover, id),
            id => progression.Shop.IsOwned(ShopItemKind.Background, id));
        var actions = new List<RewardAction>();
        if (prize.Coins > 0) actions.Add(RewardAction.CoinsOf(prize.Coins));
        if (prize.CoverId is { } cover) actions.Add(RewardAction.Cover(cover));
        if (prize.BackgroundId is { } background) actions.Add(RewardAction.Background(background));
        coins?.DelayNextCount(shown.Wheel.spinDuration);
        var paid = progression.Rewards.Pay(actions, $"prize wheel {kind}", with);
        if (paid == null)
        {
            shown.MessageText.text = "The prize could not be saved. Please try again.";
            return false;
        }
        Log.Info(WheelRules.PieceLine(piece));
        Log.Info($"Prize wheel: {kind} lands on piece {index} ({piece.Label} {piece.Amount}): {prize.Text}");
        shown.MessageText.text = "";
        shown.SpinButton.interactable = false;
        shown.VideoButton.interactable = false;
        shown.Wheel.Spin(index, random.Range(-0.5f, 0.5f), _ => ShowPrize(prize, paid));
        Shell.SceneServices.Of(node)?.Sound?.PlayEffect(Shell.SoundClips.spinneraudio);
        shownSecond = int.MinValue;
        return true;
    }

    private void ShowPrize(WheelPrize prize, Payout paid)
    {
        shownPrize = prize;
        shownSecond = int.MinValue;
        shown.PrizeText.text = prize.Text;
        shown.PrizeIcon.sprite = prize.Coins > 0 ? CoinManager.CoinSprite : prize.Piece.Icon;
        shown.PrizeBanner.localScale = System.Numerics.Vector3.Zero;
        shown.PrizeBanner.SetActive(true);
        shown.PrizeBanner.TweenScale(1f, 0.45f).SetEase(Ease.OutBack);
        Log.Info($"Prize wheel: prize shown: {prize.Text}");
        var shell = Shell.SceneServices.Of(node);
        shell?.Sound?.PlayEffect(Shell.SoundClips.popitemsoundsound);
        shell?.Haptics?.Winhaptiicplay();
        if (paid.Coins > 0) coins?.CreateAndMoveCoins(shown.SpinButton.node.position, 15, null);
    }

    private void HidePrize()
    {
        shownPrize = null;
        shown.PrizeBanner.SetActive(false);
    }

    private void ShowStatus(TrustedClockStatus status)
    {
        shownSecond = int.MinValue;
        var offline = status == TrustedClockStatus.Offline;
        shown.OfflineGroup.SetActive(offline);
        shown.OfflineText.text = offline ? OfflineMessage : "";
        shown.SpinButton.node.SetActive(!offline);
        shown.Shine.SetActive(false);
        if (status != TrustedClockStatus.Known)
        {
            shown.SpinButtonText.text = offline ? "Spin" : "Checking the date…";
            shown.SpinButtonText.fontSize = 34;
            shown.SpinButton.interactable = false;
        }
        if (offline) Log.Info("Prize wheel: offline, the panel offers Retry");
    }
}
