using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression.Goals;

/// <summary>
/// Shows the active mission as a card that slides in, fills its bar to the progress and slides out; a reached mission
/// is completed and paid (<see cref="MissionBook.TryComplete"/>: saved in one write) before its card celebrates, so
/// the animation only shows what is already saved. Runs <see cref="StartDelay"/> s after its scene starts while
/// missions are unlocked, and whenever the score screen calls <see cref="CheckMissionProgress"/>. One card shows at a
/// time and never over a window: while <see cref="screenBusy"/> is true the cards wait, in the order of their checks.
/// </summary>
public sealed class MissionManager : Component
{
    public const float StartDelay = 3f;

    /// <summary>Makes an empty card under the given parent (the card template).</summary>
    public Func<Node, MissionCardView>? missionprefab;
    public Node? contentPanel;
    public CoinManager? coinn;
    public string hapttic = "hapttic";
    public string swoosh1 = SoundClips.swoossaound, swoosh2 = SoundClips.swoossaound2, missioncompleted = SoundClips.obtainMedalSound;
    /// <summary>Seconds the filled card stays before it leaves.</summary>
    public float holdSeconds = 2f;

    private MissionBook? book;
    private ProgressionServices? progression;
    private SoundManager? sound;
    private Hapticmanager? haptics;

    public MissionBook? Book => book;

    /// <summary>The card on screen, or null.</summary>
    public MissionCardView? Card { get; private set; }

    public void Init(MissionBook book, ProgressionServices progression, SoundManager? sound, Hapticmanager? haptics)
    {
        this.book = book;
        this.progression = progression;
        this.sound = sound;
        this.haptics = haptics;
    }

    /// <summary>False when the scene's own start check should not run (the score screen asks instead).</summary>
    public bool checkOnStart = true;

    protected override void Start()
    {
        if (checkOnStart && progression?.Features.IsUnlocked(Feature.Missions) == true)
            Tweens.Delay(StartDelay, CheckMissionProgress).SetTarget(this);
    }

    /// <summary>
    /// True while something covers the scene (a chest opening, a pop-up, a window, another panel of the menu) or is about
    /// to: a card waits until it is false, and a card on screen when it turns true is taken away and shown again from
    /// its start afterwards. What the card shows was saved when the check ran, so waiting loses nothing.
    /// </summary>
    public Func<bool>? screenBusy;

    // Checks that ran but whose cards have not been shown yet, oldest first.
    private readonly List<Presentation> waiting = new();
    private Presentation? shownNow;
    private bool leavingNow;

    /// <summary>True once the card on screen has started to slide away.</summary>
    public bool CardLeaving => Card != null && leavingNow;

    /// <summary>Cards waiting for the screen to be free.</summary>
    public int WaitingCards => waiting.Count;

    /// <summary>
    /// Checks the active mission: completes (and pays) it at once when its target is reached, then shows its card now
    /// or, while <see cref="screenBusy"/> says so or another card is on screen, as soon as the screen is free.
    /// </summary>
    public void CheckMissionProgress()
    {
        if (IsDestroyed || book == null || progression == null || missionprefab == null || contentPanel == null) return;
        if (book.Current is not { } mission) return;
        var shown = book.ShownProgress();
        var completed = book.TryComplete(progression.Rewards) == mission;
        waiting.Add(new Presentation(mission, shown, completed));
        ShowWaitingCard();
    }

    protected override void Update()
    {
        if (Card == null && waiting.Count == 0) return;
        if (screenBusy?.Invoke() == true) { Withdraw(); return; }
        ShowWaitingCard();
    }

    private void ShowWaitingCard()
    {
        if (Card != null || waiting.Count == 0 || screenBusy?.Invoke() == true) return;
        var next = waiting[0];
        waiting.RemoveAt(0);
        Present(next);
    }

    // A window opened over the card: the card goes at once, and unless it was already leaving it comes back later.
    private void Withdraw()
    {
        if (Card is not { } card) return;
        if (!leavingNow && shownNow != null) waiting.Insert(0, shownNow);
        Drop(card);
    }

    private void Drop(MissionCardView card)
    {
        if (Card == card) { Card = null; shownNow = null; leavingNow = false; }
        Engine.Tweens.Kill(card.root);
        Engine.Tweens.Kill(card.group);
        Engine.Tweens.Kill(card.bar);
        Engine.Tweens.Kill(card.badge);
        card.root.Destroy();
    }

    private void Present(Presentation shownCard)
    {
        var (mission, shown, completed) = shownCard;
        var card = missionprefab!(contentPanel!);
        Card = card;
        shownNow = shownCard;
        leavingNow = false;
        card.title.text = mission.Title;
        card.subtitle.text = mission.Subtitle;
        card.icon.sprite = mission.Icon;
        card.progress.text = "0 / " + Format(mission.TargetValue);
        card.bar.fillAmount = 0;
        card.badge.SetActive(false);
        card.group.alpha = 0;
        var home = card.root.localPosition;
        card.root.localPosition = home + new Vector3(0, 1000, 0);
        sound?.PlayEffect(swoosh1);
        card.group.TweenFade(1f, 0.5f);
        card.root.TweenLocalMove(home, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (Card != card) return;
            var target = Math.Max(1, mission.TargetValue);
            var value = completed ? mission.TargetValue : shown;
            card.progress.text = Format(value) + " / " + Format(mission.TargetValue);
            card.bar.TweenFillAmount(Math.Clamp(value / (float)target, 0f, 1f), 1f).OnComplete(() =>
            {
                if (Card != card) return;
                if (completed) Celebrate(card, home);
                else Leave(card, home, holdSeconds);
            });
        });
    }

    private void Celebrate(MissionCardView card, Vector3 home)
    {
        card.bar.node.parent?.SetActive(false);
        card.badge.SetActive(true);
        card.badge.localScale = Vector3.Zero;
        card.badge.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        sound?.PlayEffect(missioncompleted);
        haptics?.Play(hapttic);
        card.shine.SetActive(false);
        card.root.TweenScale(CelebrationScale, 0.5f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (Card != card) return;
            coinn?.CreateAndMoveCoins(card.root.position, 10, null);
            card.root.TweenScale(1f, 0.5f).SetEase(Ease.OutQuad).OnComplete(() => { if (Card == card) Leave(card, home, holdSeconds); });
        });
    }

    private void Leave(MissionCardView card, Vector3 home, float after)
    {
        Tweens.Delay(after, () =>
        {
            if (card.root.IsDestroyed || Card != card) return;
            leavingNow = true;
            sound?.PlayEffect(swoosh2);
            card.root.TweenLocalMove(home + new Vector3(0, 1000, 0), 0.5f).SetEase(Ease.InBack).OnComplete(() =>
            {
                if (Card == card) Drop(card);
                ShowWaitingCard();
            });
        }).SetTarget(card.root);
    }

    /// <summary>The card's size at the height of its celebration (its builder keeps that inside the screen).</summary>
    public const float CelebrationScale = 1.15f;

    private sealed record Presentation(Mission Mission, int Shown, bool Completed);

    private static string Format(int n) => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
