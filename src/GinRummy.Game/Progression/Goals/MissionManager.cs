using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression.Goals;

/// <summary>
/// Shows the active mission as a card that slides in, fills its bar to the progress and slides out; a reached mission
/// is completed and paid (<see cref="MissionBook.TryComplete"/>: saved in one write) before its card celebrates, so
/// the animation only shows what is already saved. Runs <see cref="StartDelay"/> s after its scene starts while
/// missions are unlocked, and whenever the score screen calls <see cref="CheckMissionProgress"/>.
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

    /// <summary>Shows the active mission's card, completing (and paying) it first when its target is reached.</summary>
    public void CheckMissionProgress()
    {
        if (IsDestroyed || book == null || progression == null || missionprefab == null || contentPanel == null) return;
        if (book.Current is not { } mission) return;
        var shown = book.ShownProgress();
        var completed = book.TryComplete(progression.Rewards) == mission;

        var card = missionprefab(contentPanel);
        Card = card;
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
            var target = Math.Max(1, mission.TargetValue);
            var value = completed ? mission.TargetValue : shown;
            card.progress.text = Format(value) + " / " + Format(mission.TargetValue);
            card.bar.TweenFillAmount(Math.Clamp(value / (float)target, 0f, 1f), 1f).OnComplete(() =>
            {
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
        card.root.TweenScale(1.15f, 0.5f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            coinn?.CreateAndMoveCoins(card.root.position, 10, null);
            card.root.TweenScale(1f, 0.5f).SetEase(Ease.OutQuad).OnComplete(() => Leave(card, home, holdSeconds));
        });
    }

    private void Leave(MissionCardView card, Vector3 home, float after)
    {
        Tweens.Delay(after, () =>
        {
            if (card.root.IsDestroyed) return;
            sound?.PlayEffect(swoosh2);
            card.root.TweenLocalMove(home + new Vector3(0, 1000, 0), 0.5f).SetEase(Ease.InBack).OnComplete(() =>
            {
                if (Card == card) Card = null;
                card.root.Destroy();
            });
        }).SetTarget(card.root);
    }

    private static string Format(int n) => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
