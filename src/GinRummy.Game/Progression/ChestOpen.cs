using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression;

/// <summary>
/// The chest-opening screen. It only presents: whoever opens a chest has already saved its rewards (with the cause, in
/// one transaction) before calling <see cref="Show"/>. The title pops up, the chest scales in and the instructions rise;
/// the first tap deals the rewards one by one onto their slots (a counter from 0 to the amount, or "New"), then "Tap To
/// Continue" shows; the second tap shrinks everything, flies the coins to the counter (when the scene has one) and
/// closes, calling the closing action. A tap is a press anywhere on the screen, Space, Enter or Esc (in the menu Esc
/// comes through its panel stack).
/// </summary>
public sealed class ChestOpen : Component, IPointerDownHandler
{
    public Text? titleText;
    public Node? chestimage;
    public Text? instructionsText;
    public Node? particlesbelow, particlesabove;
    public CanvasGroup? chestcanvasgroup;
    /// <summary>Landing slots of the rewards, by index; more rewards than slots are not shown (they are still paid).</summary>
    public List<Node> targetRewards = new();
    /// <summary>Makes one reward card under the screen (children: "Title", "Icon", "Amount", "Flash").</summary>
    public Func<Node, RewardItem, Node>? rewardPrefab;
    public bool ismenuscreen;
    public float dealSeconds = 1f;
    /// <summary>Distance between the centres of neighbouring slots; the used slots are centred on the screen.</summary>
    public float slotSpacing = 330f;

    public readonly List<RewardItem> currentRewards = new();
    public readonly List<Node> instantiatedRewards = new();

    private Vector3 instructionsOriginalPosition;
    private SoundManager? sound;
    private CoinManager? coins;
    private MenuPanelStack? stack;
    private object? layer;
    private Action? onClosed;

    public ChestScreenState State { get; private set; } = ChestScreenState.Inactive;

    /// <summary>True while a tap moves the screen on (the autoplay taps then).</summary>
    public bool WaitingForTap => State is ChestScreenState.WaitingForFirstTap or ChestScreenState.WaitingForSecondTap;

    /// <summary>The scene's sounds, coin counter and (in the menu) panel stack; any may be missing.</summary>
    public void Init(SoundManager? sound, CoinManager? coins, MenuPanelStack? stack)
    {
        this.sound = sound;
        this.coins = coins;
        this.stack = stack;
        if (instructionsText != null) instructionsOriginalPosition = instructionsText.node.localPosition;
    }

    /// <summary>Presents a chest whose rewards are already saved; <paramref name="closed"/> runs when the screen has closed.</summary>
    public void Show(string chestName, IReadOnlyList<RewardItem> rewards, Action? closed = null)
    {
        if (State != ChestScreenState.Inactive) CloseNow();
        SetRewards(rewards);
        onClosed = closed;
        var shown = Math.Min(rewards.Count, targetRewards.Count);
        for (var i = 0; i < shown; i++)
            targetRewards[i].anchoredPosition = targetRewards[i].anchoredPosition with { X = (i - (shown - 1) / 2f) * slotSpacing };
        State = ChestScreenState.Intro;
        Log.Info($"Chest opening: {chestName} ({rewards.Count} rewards)");
        node.SetActive(true);
        if (chestcanvasgroup != null) { Engine.Tweens.Kill(chestcanvasgroup); chestcanvasgroup.alpha = 1; chestcanvasgroup.blocksRaycasts = true; }
        layer = stack?.Push("chest", EscapeTap);
        if (titleText != null)
        {
            titleText.text = chestName.ToUpperInvariant();
            titleText.alpha = 1;
            titleText.node.localScale = Vector3.Zero;
        }
        if (chestimage != null) chestimage.localScale = Vector3.Zero;
        particlesbelow?.SetActive(false);
        particlesabove?.SetActive(false);
        if (instructionsText != null)
        {
            instructionsText.text = "Tap To Open";
            instructionsText.alpha = 0;
            instructionsText.node.localScale = Vector3.One;
            instructionsText.node.localPosition = instructionsOriginalPosition - new Vector3(0, 200, 0);
        }
        titleText?.node.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        Tweens.Delay(0.5f, () =>
        {
            if (State != ChestScreenState.Intro) return;
            particlesbelow?.SetActive(true);
            chestimage?.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
            sound?.PlayEffect(SoundClips.popitemsoundsound);
        }).SetTarget(this);
        Tweens.Delay(1f, () =>
        {
            if (State != ChestScreenState.Intro) return;
            particlesabove?.SetActive(true);
            if (instructionsText == null) { State = ChestScreenState.WaitingForFirstTap; return; }
            instructionsText.TweenFade(1f, 0.5f);
            instructionsText.node.TweenLocalMove(instructionsOriginalPosition, 0.5f).SetEase(Ease.OutBack)
                .OnComplete(() => { if (State == ChestScreenState.Intro) State = ChestScreenState.WaitingForFirstTap; });
        }).SetTarget(this);
    }

    /// <summary>Sets the rewards the next opening presents.</summary>
    public void SetRewards(IReadOnlyList<RewardItem> rewards)
    {
        currentRewards.Clear();
        currentRewards.AddRange(rewards);
    }

    public void OnPointerDown(PointerEventData e) => Tap();

    protected override void Update()
    {
        var keys = Engine.Keyboard;
        // Without a panel stack (the game scene) the open screen keeps Esc to itself: it taps, and the pause panel,
        // which would open behind the screen, stays shut.
        if (stack == null && State != ChestScreenState.Inactive && keys.GetKeyDown(Key.Escape))
        {
            keys.Consume(Key.Escape);
            Tap();
            return;
        }
        if (!WaitingForTap) return;
        foreach (var key in new[] { Key.Space, Key.Enter })
        {
            if (!keys.GetKeyDown(key)) continue;
            keys.Consume(key);
            Tap();
            return;
        }
    }

    // Esc through the menu's stack: the stack has already let go of the layer, which stays while the screen does.
    private void EscapeTap()
    {
        layer = null;
        Tap();
        if (State is not (ChestScreenState.Inactive or ChestScreenState.Closing) && layer == null) layer = stack?.Push("chest", EscapeTap);
    }

    /// <summary>A tap: opens the chest while it waits for the first, closes the screen while it waits for the second.</summary>
    public void Tap()
    {
        if (State == ChestScreenState.WaitingForFirstTap) FirstTap();
        else if (State == ChestScreenState.WaitingForSecondTap) SecondTap();
    }

    private void FirstTap()
    {
        Log.Info("Screen tapped");
        State = ChestScreenState.Dealing;
        titleText?.TweenFade(0f, 0.5f);
        instructionsText?.TweenFade(0f, 0.5f);
        chestimage?.TweenPunchScale(new Vector3(0.25f), 0.5f);
        sound?.PlayEffect(SoundClips.claimrewardsound);
        Deal(0);
    }

    private void Deal(int i)
    {
        if (IsDestroyed || State != ChestScreenState.Dealing) return;
        if (i >= currentRewards.Count || i >= targetRewards.Count || rewardPrefab == null)
        {
            AllDealt();
            return;
        }
        var reward = currentRewards[i];
        var card = rewardPrefab(node, reward);
        instantiatedRewards.Add(card);
        card.position = chestimage?.position ?? Vector3.Zero;
        card.localScale = Vector3.Zero;
        var amount = card.FindChild("Amount")?.GetComponent<Text>();
        if (amount != null) amount.text = reward.amount != 0 ? "0" : "New";
        sound?.PlayEffect(SoundClips.itemappear);
        var delay = i == 0 ? 0.5f : 0f;
        card.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(delay);
        card.TweenMove(targetRewards[i].position, dealSeconds).SetEase(Ease.InOutQuad).SetDelay(delay).OnComplete(() =>
        {
            if (amount != null && reward.amount > 0)
                Tweens.Value(0, reward.amount, 0.5f, v => amount.text = Coins.Format(v)).SetEase(Ease.InOutQuad).SetTarget(amount);
            card.FindChild("Flash")?.SetActive(true);
            Deal(i + 1);
        });
    }

    private void AllDealt()
    {
        Log.Info("All items have been rewarded.");
        if (instructionsText != null)
        {
            instructionsText.text = "Tap To Continue";
            instructionsText.TweenFade(1f, 0.5f);
        }
        State = ChestScreenState.WaitingForSecondTap;
    }

    private void SecondTap()
    {
        Log.Info("Second tap detected");
        State = ChestScreenState.Closing;
        stack?.Remove(layer);
        layer = null;
        sound?.PlayEffect(SoundClips.itemshrink);
        var sequence = Tweens.Sequence().SetTarget(this);
        if (instructionsText != null) sequence.Append(instructionsText.node.TweenScale(0f, 0.5f).SetEase(Ease.InBack));
        var at = 0.2f;
        foreach (var card in instantiatedRewards)
        {
            sequence.Insert(at, card.TweenScale(0f, 0.5f).SetEase(Ease.InBack));
            at += 0.2f;
        }
        if (chestimage != null) sequence.Insert(at, chestimage.TweenScale(0f, 0.5f).SetEase(Ease.InBack));
        if (chestcanvasgroup != null) sequence.Insert(at, chestcanvasgroup.TweenFade(0f, 0.5f));
        if (coins != null && currentRewards.Any(r => r.onRewarded.Any(a => a.Kind == RewardActionKind.Coins)))
            coins.CreateAndMoveCoins(chestimage?.position ?? Vector3.Zero, 10, null);
        sequence.OnComplete(CloseNow);
    }

    /// <summary>Ends the opening at once: the screen hides, its reward cards go, the closing action runs.</summary>
    public void CloseNow()
    {
        if (State == ChestScreenState.Inactive) return;
        State = ChestScreenState.Inactive;
        Engine.Tweens.Kill(this);
        stack?.Remove(layer);
        layer = null;
        foreach (var card in instantiatedRewards) if (!card.IsDestroyed) card.Destroy();
        instantiatedRewards.Clear();
        if (instructionsText != null) instructionsText.node.localScale = Vector3.One;
        node.SetActive(false);
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }
}
