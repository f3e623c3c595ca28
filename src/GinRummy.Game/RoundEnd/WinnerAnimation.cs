using System.Globalization;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// The round banners: the round number when a round starts, the human's knock text, the bot's declaration text, the
/// bonus banner and the two round-winner panels, each on its own group, plus the hint sounds of the declaration
/// button on <see cref="winaudio"/>. Every banner runs on its own tweens (targeting its node) and ends hidden;
/// showing one again while it still plays restarts it. When its scene starts it sets the frame rate to 60.
/// </summary>
public sealed partial class WinnerAnimation : Component
{
    public Node? Playerwins;
    public Text? PlayerwinsText;
    public Node? PlayerwinsCrown;
    public Node? CPUwins;
    public Text? CPUwinsText;
    public Node? CPUwinsCrown;
    /// <summary>The human's knock text (its words are scene content).</summary>
    public Node? KnockText;
    public Node? KnockParticles;
    public Text? CpuKnockText;
    public Node? bonusimage;
    public Text? Bonustext;
    public Node? RoundHolder;
    public Image? RoundImage;
    /// <summary>Our own art for the round banner: its words ("ROUND 2"); the sprites below are used when set.</summary>
    public Text? RoundLabel;
    public string? Round1, Round2, Round3;

    public AudioSource? winaudio;
    public string winpanel = SoundClips.obtainMedalSound;
    public string swoossaound = SoundClips.swoossaound;
    public string swooshSound = SoundClips.swoossaound2;
    public string bonuspoints = SoundClips.Bubblesounds;
    public string knockhint = SoundClips.knockHintSound;
    public string ginhint = SoundClips.ginHintSound;
    public string bigginhint = SoundClips.bigGinHintSound;
    public string wooshintro = SoundClips.swoosh1;
    public string wooshoutro = SoundClips.swoosh2;

    /// <summary>Where the round-winner texts rest; the panel animation starts and ends there.</summary>
    private Vector3 playerTextHome, cpuTextHome;
    private bool homesTaken;

    protected override void Awake()
    {
        winaudio ??= GetComponent<AudioSource>();
        TakeHomes();
    }

    protected override void Start() => Engine.targetFrameRate = 60;

    private void TakeHomes()
    {
        if (homesTaken) return;
        homesTaken = true;
        if (PlayerwinsText != null) playerTextHome = PlayerwinsText.node.localPosition;
        if (CPUwinsText != null) cpuTextHome = CPUwinsText.node.localPosition;
    }

    /// <summary>Plays a clip once on the banners' source.</summary>
    public void playhint(string? clipp) => RoundEndFx.Play(this, winaudio, clipp);

    /// <summary>The round banner: grows in, shows round 1, 2 or 3 (another number keeps the image), and leaves after 2.7 s.</summary>
    public void RoundRun(int round)
    {
        if (RoundHolder == null) return;
        var holder = RoundHolder;
        var group = RoundEndFx.Group(holder);
        Engine.Tweens.Kill(holder);
        Engine.Tweens.Kill(group);
        RoundEndFx.SetScale(holder, 0f);
        group.alpha = 0;
        holder.SetActive(true);
        holder.TweenScale(1f, 0.5f);
        group.TweenFade(1f, 0.3f).SetDelay(0.2f);
        playhint(wooshintro);
        var sprite = round switch { 1 => Round1, 2 => Round2, 3 => Round3, _ => null };
        if (RoundImage != null && sprite != null) RoundImage.sprite = sprite;
        if (RoundLabel != null && round is >= 1 and <= 3) RoundLabel.text = "ROUND " + round.ToString(CultureInfo.InvariantCulture);
        Tweens.Delay(2.7f, RoundAfter).SetTarget(holder);
    }

    /// <summary>The round banner leaves: shrinks over 0.5 s and fades over 0.2 s, then hides.</summary>
    public void RoundAfter()
    {
        if (RoundHolder == null) return;
        var holder = RoundHolder;
        playhint(wooshoutro);
        RoundEndFx.Group(holder).TweenFade(0f, 0.2f);
        holder.TweenScale(0f, 0.5f).OnComplete(() => holder.SetActive(false));
    }

    /// <summary>The bonus banner with <paramref name="TextBonus"/>: pops in over 0.5 s and leaves 1.8 s after it started.</summary>
    public void showpointsBonus(string TextBonus)
    {
        if (bonusimage == null) return;
        var banner = bonusimage;
        var group = RoundEndFx.Group(banner);
        Engine.Tweens.Kill(banner);
        Engine.Tweens.Kill(group);
        playhint(bonuspoints);
        RoundEndFx.SetScale(banner, 0f);
        group.alpha = 0;
        if (Bonustext != null) Bonustext.text = TextBonus;
        banner.SetActive(true);
        RoundEndFx.CardHaptic(this);
        banner.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        group.TweenFade(1f, 0.5f);
        Tweens.Delay(1.8f, Bonusafter).SetTarget(banner);
    }

    /// <summary>The bonus banner leaves over 0.3 s and hides.</summary>
    public void Bonusafter()
    {
        if (bonusimage == null) return;
        var banner = bonusimage;
        banner.TweenScale(0f, 0.3f).SetEase(Ease.InBack);
        RoundEndFx.Group(banner).TweenFade(0f, 0.3f).OnComplete(() => banner.SetActive(false));
    }

    /// <summary>The human's knock text, with its particles, popping in and flying out 1.7 s after it started.</summary>
    public void PlayerKnockk()
    {
        if (KnockText == null) return;
        KnockParticles?.SetActive(true);
        KnockParticles?.GetComponent<ParticleEmitter>()?.Burst(40);
        PopIn(KnockText, null, knockafter);
    }

    /// <summary>The knock text flies out (with <see cref="swoossaound"/>) and hides with its particles.</summary>
    public void knockafter()
    {
        if (KnockText == null) return;
        FlyOut(KnockText, swoossaound, () => KnockParticles?.SetActive(false));
    }

    /// <summary>The bot's declaration text ("CPU Knocks", "CPU GIN", "CPU BIG GIN") with the bot's sound.</summary>
    public void CpuKnockk(string textt)
    {
        if (CpuKnockText == null) return;
        SceneServices.Of(node)?.Sound?.PlayCpuSound();
        CpuKnockText.text = textt;
        PopIn(CpuKnockText.node, null, knockafterCpu);
    }

    /// <summary>The bot's text flies out (with <see cref="swooshSound"/>) and hides.</summary>
    public void knockafterCpu()
    {
        if (CpuKnockText == null) return;
        FlyOut(CpuKnockText.node, swooshSound, null);
    }

    private void PopIn(Node text, string? sound, Action after)
    {
        var group = RoundEndFx.Group(text);
        Engine.Tweens.Kill(text);
        Engine.Tweens.Kill(group);
        playhint(sound);
        RoundEndFx.SetScale(text, 0f);
        group.alpha = 0;
        text.SetActive(true);
        group.TweenFade(1f, 0.3f);
        text.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.6f);
        Tweens.Delay(1.7f, after).SetTarget(text);
    }

    private void FlyOut(Node text, string sound, Action? hidden)
    {
        playhint(sound);
        text.TweenScale(3f, 0.5f).SetEase(Ease.InBack);
        RoundEndFx.Group(text).TweenFade(0f, 0.5f).OnComplete(() =>
        {
            text.SetActive(false);
            hidden?.Invoke();
        });
    }
}
