using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Content;
using GinRummy.Game.Platform;

namespace GinRummy.Game.Shell;

// The menu's share pop-up, rate prompt and music fade.
public sealed partial class MenuManager
{
    public CanvasGroup? sharecanvasgroup;
    public Node? sharepanel;
    public CanvasGroup? Ratecanvasgroup;
    public Node? Ratepanel;
    /// <summary>The share pop-up's line that says what Share did.</summary>
    public Text? shareStatus;
    public AudioSource? bgmusic;

    private LinksContent links = LinksContent.None;
    private IShareSheet? shareSheet;
    private ILinkHandler? linkOpener;
    private MenuPanelStack? stack;
    private object? shareLayer, rateLayer;

    public bool ShareOpen { get; private set; }
    public bool RateOpen { get; private set; }

    /// <summary>Wires the pop-ups (set their fields first); call before the scene starts.</summary>
    public void InitPrompts(LinksContent links, IShareSheet? shareSheet, ILinkHandler linkOpener, MenuPanelStack? stack)
    {
        this.links = links;
        this.shareSheet = shareSheet;
        this.linkOpener = linkOpener;
        this.stack = stack;
        if (sharecanvasgroup != null) PopupFade.Hide(sharecanvasgroup, sharepanel);
        if (Ratecanvasgroup != null) PopupFade.Hide(Ratecanvasgroup, Ratepanel);
    }

    /// <summary>Fades the menu's music to silence over 2 s.</summary>
    public void FadeOutAudio()
    {
        if (bgmusic == null) return;
        var music = bgmusic;
        Tweens.To(() => music.volume, v => { if (!music.IsDestroyed) music.volume = v; }, 0f, 2f).SetTarget(music).SetEase(Ease.Linear);
    }

    public void ShowPopUP()
    {
        if (ShareOpen || sharecanvasgroup == null) return;
        ShareOpen = true;
        if (shareStatus != null) shareStatus.text = "";
        shareLayer = stack?.Push("share", closePopUp);
        PopupFade.Open(Engine, sharecanvasgroup, sharepanel);
    }

    public void closePopUp()
    {
        if (!ShareOpen || sharecanvasgroup == null) return;
        ShareOpen = false;
        stack?.Remove(shareLayer);
        PopupFade.Close(Engine, sharecanvasgroup, sharepanel, () => !ShareOpen);
    }

    /// <summary>Opens the rate prompt; with no rating page in the links file there is nothing to rate, so it stays shut.</summary>
    public void ShowRate()
    {
        if (RateOpen || Ratecanvasgroup == null) return;
        if (links.Rate == null) { Log.Info("Rate prompt not shown: no rating page is set in the links file."); return; }
        RateOpen = true;
        Log.Info("Rate prompt shown");
        rateLayer = stack?.Push("rate", CloseRateus);
        PopupFade.Open(Engine, Ratecanvasgroup, Ratepanel);
    }

    public void CloseRateus()
    {
        if (!RateOpen || Ratecanvasgroup == null) return;
        RateOpen = false;
        stack?.Remove(rateLayer);
        PopupFade.Close(Engine, Ratecanvasgroup, Ratepanel, () => !RateOpen);
    }

    /// <summary>The rate prompt's Rate button: opens the store's rating page and closes the prompt.</summary>
    public void RateNow()
    {
        if (links.Rate != null) linkOpener?.Open(links.Rate);
        CloseRateus();
    }

    /// <summary>Hands the invitation to the share sheet at the end of this frame and says so in the pop-up.</summary>
    public void Share() => StartCoroutine(ShareAtEndOfFrame());

    private System.Collections.IEnumerator ShareAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (shareSheet == null)
        {
            Log.Warning("Share: no share sheet on this system.");
            if (shareStatus != null) shareStatus.text = "Sharing is not available here.";
            yield break;
        }
        shareSheet.Share(ShareInvitation.Subject, ShareInvitation.Text(nameplayer, links.Share));
        Log.Info("Share: invitation handed to the share sheet");
        if (shareStatus != null) shareStatus.text = "Invitation copied. Paste it to a friend!";
    }
}
