using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression;

/// <summary>
/// The pop-up the shop opens when the balance is short: it says how many coins are missing and offers the way back to
/// a match (which fills the chests that pay coins), a rewarded video worth 250 coins, or to close. It is a layer of the
/// menu's stack, so Esc closes it.
/// </summary>
public sealed class NotenoughManager : Component
{
    public CanvasGroup? canvasgroup;
    public Node? popuppanel;
    public Text? message;
    public Button? playButton;
    public Button? closeButton;
    public Button? videoButton;
    /// <summary>What the play button does after closing the pop-up (the menu's Play).</summary>
    public Action? onPlay;
    /// <summary>What the video button asks for after closing the pop-up (a rewarded video of 250 coins); none hides it.</summary>
    public Action? onVideo;

    private MenuPanelStack? stack;
    private SoundManager? sound;
    private object? layer;

    public bool IsOpen { get; private set; }

    /// <summary>Wires the buttons (set them first) to the scene's panel stack and click sound.</summary>
    public void Init(MenuPanelStack? stack, SoundManager? sound)
    {
        this.stack = stack;
        this.sound = sound;
        playButton?.onClick.AddListener(() => { Close(); onPlay?.Invoke(); });
        closeButton?.onClick.AddListener(() => { sound?.PlayClickSound(); Close(); });
        videoButton?.onClick.AddListener(ShowAds);
    }

    /// <summary>The video button: closes the pop-up and asks for the 250-coin rewarded video.</summary>
    public void ShowAds()
    {
        if (onVideo == null) return;
        Close();
        onVideo();
    }

    /// <summary>Opens the pop-up for an item that needs <paramref name="missing"/> more coins.</summary>
    public void Show(int missing, string itemName)
    {
        if (message != null)
            message.text = $"{itemName} needs {Coins.Format(Math.Max(1, missing))} more coins.\nPlay matches to fill your chests and win coins.";
        Log.Info($"Not enough coins: {Coins.Format(missing)} more needed for {itemName}");
        videoButton?.node.SetActive(onVideo != null);
        if (IsOpen) return;
        IsOpen = true;
        layer = stack?.Push("not enough coins", Close);
        if (canvasgroup == null) return;
        Engine.Tweens.Kill(canvasgroup);
        canvasgroup.node.SetActive(true);
        canvasgroup.alpha = 0;
        canvasgroup.TweenFade(1f, 0.2f);
        if (popuppanel == null) return;
        Engine.Tweens.Kill(popuppanel);
        popuppanel.localScale = new Vector3(0.6f);
        popuppanel.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>Closes the pop-up (also by Esc).</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        stack?.Remove(layer);
        layer = null;
        if (canvasgroup == null) return;
        var group = canvasgroup;
        Engine.Tweens.Kill(group);
        group.TweenFade(0f, 0.2f).OnComplete(() => { if (!IsOpen && !group.IsDestroyed) group.node.SetActive(false); });
        popuppanel?.TweenScale(0.8f, 0.2f).SetEase(Ease.InQuad);
    }
}
