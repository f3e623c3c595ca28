using System.Collections;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression;

/// <summary>
/// The coin counter of a scene and its coin flights. The counter shows <see cref="ShownCoins"/>, which follows the
/// wallet: after every committed change it counts to the saved balance over 1 s, starting when the flight's coins
/// arrive. A flight (<see cref="CreateAndMoveCoins"/>) only animates: the balance it shows was saved before it started,
/// so leaving the scene mid-flight loses nothing. Flights may overlap: the holder slides in with the first and out
/// after the last, and each flight flies to its own target.
/// <para>Wired by the scene builder with <see cref="Init"/>; <see cref="Pay"/> is the short way to pay coins that
/// have no other cause to save (a rewarded video, a wheel prize) and show them flying.</para>
/// </summary>
public sealed class CoinManager : Component
{
    public const string CoinSprite = "Icons/coin";

    public Text? totalCoinsText;
    /// <summary>Where coins fly when a flight names no target; pulses on each arrival.</summary>
    public Node? coinTargetPoint;
    /// <summary>Parent of the flying coins and feature pops.</summary>
    public Node? canvas;
    public Node? Buttonholder;
    public bool coinholdermoves;
    public CanvasGroup? particles;
    /// <summary>Where a feature pop flies to.</summary>
    public Node? featuresbutton;

    public float delayBetweenCoinsMin = 0.1f, delayBetweenCoinsMax = 0.1f;
    public float delay2 = 0.1f;
    public float maxOffsetX = 50, maxOffsetY = 50;
    public float coinsmovementspeed = 0.6f;
    public float FeaturemaxOffsetX = 50, FeaturemaxOffsetY = 50;
    public float coinSize = 64;
    /// <summary>When set, a change counts on the counter only with the next flight (a chest paid before it is shown).</summary>
    public bool countWithFlights;

    private CoinWallet? wallet;
    private SoundManager? sounds;
    private Hapticmanager? haptics;
    private Vector2 holderRest;
    private int shownCoins;
    private int runningFlights;
    private Tween? counter;
    private float extraDelay;

    /// <summary>The number the counter shows (the saved balance once the counter has caught up).</summary>
    public int ShownCoins => shownCoins;

    /// <summary>Flights whose coins are still on screen.</summary>
    public int RunningFlights => runningFlights;

    public CoinWallet? Wallet => wallet;

    /// <summary>Connects the counter to the scene's wallet (and the scene's sounds and haptics, either may be missing).</summary>
    public void Init(CoinWallet wallet, SoundManager? sounds, Hapticmanager? haptics = null)
    {
        this.haptics = haptics;
        if (this.wallet != null) this.wallet.Changed -= OnBalanceChanged;
        this.wallet = wallet;
        this.sounds = sounds;
        wallet.Changed += OnBalanceChanged;
        SetShown(wallet.Balance);
    }

    protected override void Start()
    {
        if (Buttonholder != null && coinholdermoves)
        {
            holderRest = Buttonholder.anchoredPosition;
            Buttonholder.anchoredPosition = holderRest + new Vector2(0, 350);
        }
        if (wallet != null) SetShown(wallet.Balance);
    }

    protected override void OnDestroy()
    {
        if (wallet != null) wallet.Changed -= OnBalanceChanged;
    }

    /// <summary>Adds coins to the wallet (saved at once) and shows them flying from the screen centre or <paramref name="from"/>.</summary>
    public bool Pay(int coins, string reason, Node? from = null, int coinsShown = 10)
    {
        if (wallet == null || !wallet.Add(coins, reason)) return false;
        CreateAndMoveCoins(from != null ? from.position : Vector3.Zero, coinsShown, null);
        return true;
    }

    /// <summary>A flight of 10 coins from the screen centre to the counter; the change it shows is already saved.</summary>
    public void createfromcenter() => CreateAndMoveCoins(Vector3.Zero, 10, null);

    /// <summary>A flight of <paramref name="coinsnumber"/> coins from <paramref name="spawnpoint"/> (to <paramref name="target"/>, else the counter).</summary>
    public void createfromoutside(Node spawnpoint, int coinsnumber, Node? target = null) =>
        CreateAndMoveCoins(spawnpoint.position, coinsnumber, target);

    /// <summary>Starts a flight: coins pop up around <paramref name="start"/> (canvas units) and fly one by one to the target.</summary>
    public void CreateAndMoveCoins(Vector3 start, int coinsnumber, Node? target)
    {
        if (canvas == null) return;
        StartCoroutine(Flight(start, Math.Max(0, coinsnumber), target ?? coinTargetPoint));
    }

    private IEnumerator Flight(Vector3 start, int count, Node? target)
    {
        runningFlights++;
        if (countWithFlights && wallet != null && wallet.Balance != shownCoins) CountTo(wallet.Balance);
        if (runningFlights == 1 && coinholdermoves && Buttonholder != null)
        {
            Engine.Tweens.Kill(Buttonholder);
            Buttonholder.TweenAnchorPosY(holderRest.Y, 0.5f).SetEase(Ease.OutBack).SetDelay(0.1f);
        }
        var coins = new List<Node>(count);
        var random = Engine.Services.Random;
        for (var i = 0; i < count; i++)
        {
            var offset = new Vector3(random.Range(-maxOffsetX, maxOffsetX), random.Range(-maxOffsetY, maxOffsetY), 0);
            var coin = new Node("Coin", canvas);
            coin.Place(new Vector2(0.5f, 0.5f), 0, 0, coinSize, coinSize);
            var image = coin.AddComponent<Image>();
            image.sprite = CoinSprite;
            image.color = Scenes.Theme.Gold;
            image.preserveAspect = true;
            image.raycastTarget = false;
            coin.position = start + offset;
            coin.localScale = Vector3.Zero;
            coin.TweenScale(1f, 0.5f).SetEase(Ease.OutBounce);
            sounds?.PlayEffect(SoundClips.coinappearsound);
            haptics?.Play(HapticPatterns.PopHaptic.Name);
            coins.Add(coin);
            yield return new WaitForSeconds(0.01f);
        }
        yield return new WaitForSeconds(delay2);
        var pause = delayBetweenCoinsMin;
        foreach (var coin in coins)
        {
            if (coin.IsDestroyed) continue;
            var end = target != null && !target.IsDestroyed ? target.position : coin.position;
            var flying = coin;
            coin.TweenMove(end with { Z = coin.position.Z }, coinsmovementspeed).SetEase(Ease.InOutQuad).OnComplete(() => Arrive(flying, target));
            yield return new WaitForSeconds(pause);
            pause = random.Range(delayBetweenCoinsMin, delayBetweenCoinsMax);
        }
        while (coins.Any(c => !c.IsDestroyed)) yield return null;
        Log.Info("All coin animations are done.");
        runningFlights--;
        if (runningFlights > 0) yield break;
        if (coinholdermoves && Buttonholder != null)
            Buttonholder.TweenAnchorPosY(holderRest.Y + 350, 0.5f).SetEase(Ease.InBack);
        if (particles != null)
        {
            var glow = particles;
            glow.TweenFade(0f, 0.5f).OnComplete(() => { if (runningFlights == 0 && !glow.IsDestroyed) glow.node.SetActive(false); });
        }
    }

    /// <summary>
    /// The feature pop: <paramref name="icon"/> pops up near the screen centre, flies into <paramref name="target"/>
    /// (else <see cref="featuresbutton"/>) and the target pulses. It only shows an unlock that is already saved.
    /// </summary>
    public void FeatureUnlock(string icon, Node? target = null)
    {
        if (canvas == null) return;
        target ??= featuresbutton;
        var random = Engine.Services.Random;
        var item = new Node("FeaturePop", canvas);
        item.Place(new Vector2(0.5f, 0.5f), random.Range(-FeaturemaxOffsetX, FeaturemaxOffsetX), random.Range(-FeaturemaxOffsetY, FeaturemaxOffsetY), 180, 180);
        var glow = new Node("Glow", item).Stretch(-60, -60, -60, -60).AddComponent<Image>();
        glow.sprite = "UI/Glow";
        glow.color = new Color(1f, 0.85f, 0.3f, 0.6f);
        glow.raycastTarget = false;
        var picture = new Node("Icon", item).Stretch().AddComponent<Image>();
        picture.sprite = icon;
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        item.localScale = Vector3.Zero;
        haptics?.Play(HapticPatterns.CardHaptic.Name);
        sounds?.PlayEffect(SoundClips.popitemsoundsound);
        item.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            sounds?.PlayEffect(SoundClips.wooshitemsoundsound);
            var end = target != null && !target.IsDestroyed ? target.position : item.position;
            item.TweenScale(0.35f, 0.5f).SetEase(Ease.InBack);
            item.TweenMove(end with { Z = item.position.Z }, 0.5f).SetEase(Ease.InBack).OnComplete(() =>
            {
                sounds?.PlayEffect(SoundClips.popitemsoundsound);
                haptics?.Play(HapticPatterns.CardHaptic.Name);
                if (target != null && !target.IsDestroyed)
                {
                    var pulse = target;
                    pulse.TweenScale(1.1f, 0.1f).SetEase(Ease.OutQuad).OnComplete(() => pulse.TweenScale(1f, 0.1f).SetEase(Ease.OutQuad));
                }
                item.Destroy();
            });
        });
    }

    private void Arrive(Node coin, Node? target)
    {
        haptics?.Play(HapticPatterns.CardHaptic.Name);
        if (particles != null && !particles.IsDestroyed)
        {
            Engine.Tweens.Kill(particles);
            particles.node.SetActive(true);
            particles.alpha = 1;
        }
        sounds?.PlayEffect(SoundClips.coinarrivesound);
        if (target != null && !target.IsDestroyed)
        {
            Engine.Tweens.Kill(target);
            var pulse = target;
            target.TweenScale(1.5f, 0.2f).SetEase(Ease.OutQuad).OnComplete(() => pulse.TweenScale(1f, 0.2f).SetEase(Ease.OutQuad));
        }
        coin.Destroy();
    }

    /// <summary>
    /// Makes the counter wait <paramref name="seconds"/> longer before it counts the next saved change: for a prize
    /// saved at the click but shown when an animation ends (the wheel), so the counter does not give it away.
    /// </summary>
    public void DelayNextCount(float seconds) => extraDelay = Math.Max(0, seconds);

    private void OnBalanceChanged(CoinChange change)
    {
        if (IsDestroyed || (countWithFlights && runningFlights == 0)) return;
        CountTo(change.NewBalance);
    }

    private void CountTo(int balance)
    {
        counter?.Kill();
        counter = Tweens.Value(shownCoins, balance, 1f, SetShown).SetDelay(coinsmovementspeed + delay2 + extraDelay).SetTarget(this);
        extraDelay = 0;
        sounds?.PlayEffect(SoundClips.countersounds);
    }

    private void SetShown(int value)
    {
        shownCoins = value;
        if (totalCoinsText != null) totalCoinsText.text = Coins.Format(value);
    }
}
