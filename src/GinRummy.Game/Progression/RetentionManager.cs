using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Content;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression;

/// <summary>
/// The menu's bonus panel: the game's community group and photo page, each paying 35 coins on the first visit, the
/// store's rating page and the 250-coin rewarded video. A visit's flag ("FacebookGroup" / "Instagram") and its coins
/// are written in one store transaction before the page opens, so closing the window at any instant pays the visit
/// exactly once. A page the links file does not give (or gives as anything but an https address) has no button, and
/// so never pays. The video button is shown only when the scene has an ads manager.
/// </summary>
public sealed class RetentionManager : Component
{
    public const string FacebookGroupKey = "FacebookGroup";
    public const string InstagramKey = "Instagram";
    public const int VisitReward = 35;
    public const string NoAdsWarning = "AdsManager instance is null! FreeSpin cannot proceed.";

    public CanvasGroup? canvasgroup;
    public Node? settingsimage;
    public CoinManager? coinn;
    public Node? Instagramreward;
    public Node? Facebookreward;
    /// <summary>The panel's buttons, hidden when what they open is missing.</summary>
    public Button? communityButton, photoButton, rateButton, videoButton, closeButton;
    /// <summary>The mark on the menu's button that opens the panel: shown while a visit still pays.</summary>
    public Node? menuMark;

    private LinksContent links = LinksContent.None;
    private RewardPayer? rewards;
    private IKeyValueStore? store;
    private ILinkHandler? opener;
    private Action? requestVideo;
    private MenuPanelStack? stack;
    private SoundManager? sound;
    private object? layer;

    public bool IsOpen { get; private set; }

    /// <param name="requestVideo">Asks for the 250-coin rewarded video; null when the scene has no ads manager.</param>
    public void Init(LinksContent links, RewardPayer rewards, IKeyValueStore store, ILinkHandler opener, Action? requestVideo,
        MenuPanelStack? stack, SoundManager? sound)
    {
        this.links = links;
        this.rewards = rewards;
        this.store = store;
        this.opener = opener;
        this.requestVideo = requestVideo;
        this.stack = stack;
        this.sound = sound;
        communityButton?.node.SetActive(links.Community != null);
        photoButton?.node.SetActive(links.Photo != null);
        rateButton?.node.SetActive(links.Rate != null);
        videoButton?.node.SetActive(requestVideo != null);
        communityButton?.onClick.AddListener(FacebookGroup);
        photoButton?.onClick.AddListener(Instagram);
        rateButton?.onClick.AddListener(RateUs);
        videoButton?.onClick.AddListener(VideoAds);
        closeButton?.onClick.AddListener(() => { sound?.PlayClickSound(); closesettings(); });
        RefreshBadges();
        if (canvasgroup != null) PopupFade.Hide(canvasgroup, settingsimage);
    }

    /// <summary>Whether the community page's 35 coins are still to be had.</summary>
    public bool CommunityRewardOpen => store != null && !store.HasKey(FacebookGroupKey);
    /// <summary>Whether the photo page's 35 coins are still to be had.</summary>
    public bool PhotoRewardOpen => store != null && !store.HasKey(InstagramKey);

    public void ShowSettings()
    {
        if (IsOpen) return;
        IsOpen = true;
        RefreshBadges();
        layer = stack?.Push("bonus panel", closesettings);
        if (canvasgroup != null) PopupFade.Open(Engine, canvasgroup, settingsimage);
    }

    public void closesettings()
    {
        if (!IsOpen) return;
        IsOpen = false;
        stack?.Remove(layer);
        layer = null;
        if (canvasgroup != null) PopupFade.Close(Engine, canvasgroup, settingsimage, () => !IsOpen);
    }

    public void FacebookGroup() => Visit(links.Community, FacebookGroupKey, "community page", Facebookreward);

    public void Instagram() => Visit(links.Photo, InstagramKey, "photo page", Instagramreward);

    /// <summary>Opens the store's rating page; no reward, nothing saved.</summary>
    public void RateUs()
    {
        sound?.PlayClickSound();
        if (links.Rate == null) { Log.Warning("Rate: no rating page is set in the links file."); return; }
        opener?.Open(links.Rate);
    }

    public void VideoAds()
    {
        if (requestVideo == null) { Log.Warning(NoAdsWarning); return; }
        sound?.PlayClickSound();
        closesettings();
        requestVideo();
    }

    private void Visit(string? link, string key, string reason, Node? badge)
    {
        sound?.PlayClickSound();
        if (link == null || store == null || rewards == null) { Log.Warning($"Bonus panel: no {reason} is set in the links file."); return; }
        if (!store.HasKey(key))
        {
            // The flag and the coins go in together, before the page takes the focus.
            var paid = rewards.Pay(new[] { RewardAction.CoinsOf(VisitReward) }, reason, new StoreBatch().SetInt(key, 1));
            if (paid == null) return; // nothing saved (logged): the next tap tries again
            badge?.SetActive(false);
            coinn?.CreateAndMoveCoins(System.Numerics.Vector3.Zero, 10, null);
        }
        opener?.Open(link);
    }

    private void RefreshBadges()
    {
        Facebookreward?.SetActive(CommunityRewardOpen);
        Instagramreward?.SetActive(PhotoRewardOpen);
        menuMark?.SetActive((links.Community != null && CommunityRewardOpen) || (links.Photo != null && PhotoRewardOpen));
    }
}
