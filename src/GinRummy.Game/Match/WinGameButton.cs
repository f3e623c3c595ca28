using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// The declaration button, the scene object "KnockBtn". Both hands' deadwood trackers write into it after every
/// recount: <see cref="SetWinType"/> stores what the hand would allow ("Knock for 9", "Gin", "Big Gin") and rewrites the
/// Discard instruction; <see cref="ShowKnockBtn"/> shows it (pulsing, with the hint sound) only when the human may
/// declare now. It is the human's alone: only the human's tracker writes into it, and a press declares for the human.
/// </summary>
public sealed class WinGameButton : Component, Table.IDeclarationButton
{
    public Text? gameBtnTxt;
    public Button? gameBtn;
    public WinType winType;
    public GameManager? gameManager;
    /// <summary>The banners, whose audio source plays the declaration hints.</summary>
    public RoundEnd.WinnerAnimation? winanim;
    /// <summary>Sprites of the button for gin, knock and big gin.</summary>
    public string? GinButton, KnockButton, SuperGinButton;
    public Image? GameBtnImage;
    /// <summary>The declaration a press runs.</summary>
    public Action? finishMethod;
    /// <summary>Hint sound of the offer: 1 knock, 2 gin, 3 big gin.</summary>
    public int winsound;
    public Tween? knockButtonTweener;
    /// <summary>Hint clips played on the banners' audio source.</summary>
    public string knockhint = "knockHintSound", ginhint = "ginHintSound", bigginhint = "bigGinHintSound";

    private bool wired;

    protected override void Awake() => Wire();

    protected override void Start() => Wire();

    private void Wire()
    {
        gameManager ??= MatchSession.Of(node)?.Manager;
        gameBtn ??= GetComponent<Button>();
        GameBtnImage ??= GetComponent<Image>();
        gameBtnTxt ??= GetComponentInChildren<Text>(true);
        if (wired || gameBtn == null) return;
        wired = true;
        gameBtn.onClick.AddListener(Click);
    }

    /// <summary>Stores the declaration the last recounted hand allows and sets label, sprite and press action.</summary>
    public void SetWinType(WinType winType, int knockScore)
    {
        this.winType = winType;
        gameManager ??= MatchSession.Of(node)?.Manager;
        if (gameManager != null) gameManager.Discardinstruction = winType + " or Discard";
        switch (winType)
        {
            case WinType.Knock: Offer(1, "Knock for " + knockScore, FinishGameByKnock, KnockButton); break;
            case WinType.Gin: Offer(2, "Gin", FinishGameByGin, GinButton); break;
            case WinType.BigGin: Offer(3, "Big Gin", FinishGameByBigGin, SuperGinButton); break;
        }
    }

    private void Offer(int sound, string label, Action method, string? sprite)
    {
        winsound = sound;
        SetDesc(label);
        finishMethod = method;
        if (GameBtnImage != null && sprite != null) GameBtnImage.sprite = sprite;
    }

    /// <summary>Shows the button with its pulse and hint sound, or hides it and resets the Discard instruction.</summary>
    public void ShowKnockBtn(bool btnState)
    {
        if (btnState)
        {
            node.SetActive(true);
            knockButtonTweener?.Kill();
            node.localScale = Vector3.One;
            knockButtonTweener = node.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
            var clip = winsound switch { 1 => knockhint, 2 => ginhint, 3 => bigginhint, _ => null };
            if (clip != null)
            {
                if (winanim is { IsDestroyed: false } banners) banners.playhint(clip);
                else Engine.Services.Audio.PlayOneShot(clip, 1f);
            }
        }
        else
        {
            node.SetActive(false);
            gameManager ??= MatchSession.Of(node)?.Manager;
            if (gameManager != null) gameManager.Discardinstruction = "Discard Card";
            knockButtonTweener?.Kill();
            knockButtonTweener = null;
            node.localScale = Vector3.One;
        }
    }

    /// <summary>Runs the stored declaration, then hides the button.</summary>
    public void Click()
    {
        Util.ActionsManager.RunAction(finishMethod);
        ShowKnockBtn(false);
    }

    // The button is the human's: a press declares for the human's seat, through the controller's checks.
    public void FinishGameByKnock() => DeclareForHuman();
    public void FinishGameByGin() => DeclareForHuman();
    public void FinishGameByBigGin() => DeclareForHuman();

    private void DeclareForHuman()
    {
        var gm = gameManager ?? MatchSession.Of(node)?.Manager;
        if (gm?.HumanSeat is { } human) gm.Execute(human, SeatOrder.Declare);
    }

    public void SetDesc(string desc)
    {
        if (gameBtnTxt != null) gameBtnTxt.text = desc;
    }

    /// <summary>True while the button is offered to the human.</summary>
    public bool IsShown => node.activeInHierarchy;
}
