using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

#pragma warning disable CS8981 // the designers' name for the overlay
/// <summary>
/// An information overlay whose items pop in one after another and which closes at the next click anywhere. The
/// overlay's shade (this node) takes the click, so the press and release of the closing click never reach what lies
/// beneath. A click during the pop-in does nothing; with no items the overlay waits for its click at once. Items are
/// the children of <see cref="items"/>, in order.
/// </summary>
public sealed class infoscreen : Component, IPointerDownHandler, IPointerClickHandler
#pragma warning restore CS8981
{
    public CanvasGroup? Screen;
    /// <summary>The parent of the items that pop in.</summary>
    public Node? items;
    public List<Node> childObjects = new();
    public float delayBetweenItems = 0.12f;
    public float animationDuration = 0.5f;
    public bool isWaitingForClick;
    /// <summary>The menu's layer stack (Esc closes the overlay too).</summary>
    public MenuPanelStack? stack;

    private bool pressedWhileWaiting;
    private object? layer;
    private int popping;

    public bool IsShown { get; private set; }

    /// <summary>Collects the items (set <see cref="items"/> and <see cref="Screen"/> first) and hides them.</summary>
    public void Init()
    {
        childObjects = items == null ? new List<Node>() : items.Children.ToList();
        foreach (var c in childObjects) c.localScale = Vector3.Zero;
        if (Screen != null) Screen.alpha = 0;
    }

    /// <summary>Shows the overlay after 1.2 s.</summary>
    public void DelayedShowInfo() => Invoke(ShowInfo, 1.2f);

    public void ShowInfo()
    {
        if (IsShown) return;
        IsShown = true;
        isWaitingForClick = false;
        pressedWhileWaiting = false;
        node.SetActive(true);
        layer = stack?.Push("info", Close);
        if (Screen != null)
        {
            Engine.Tweens.Kill(Screen);
            Screen.TweenFade(1f, 0.2f);
        }
        var shown = ++popping;
        if (childObjects.Count == 0) { WaitForClick(); return; }
        for (var i = 0; i < childObjects.Count; i++)
        {
            var item = childObjects[i];
            Engine.Tweens.Kill(item);
            item.localScale = Vector3.Zero;
            var tween = item.TweenScale(1f, animationDuration).SetDelay(delayBetweenItems * (i + 1)).SetEase(Ease.OutBack);
            if (i == childObjects.Count - 1) tween.OnComplete(() => { if (IsShown && popping == shown) WaitForClick(); });
        }
    }

    private void WaitForClick()
    {
        isWaitingForClick = true;
        Log.Info("Info overlay waits for a click");
    }

    public void OnPointerDown(PointerEventData e) => pressedWhileWaiting = isWaitingForClick;

    public void OnPointerClick(PointerEventData e)
    {
        if (isWaitingForClick && pressedWhileWaiting) Close();
    }

    /// <summary>Hides the overlay at once, the items back at scale zero.</summary>
    public void Close()
    {
        if (!IsShown) return;
        IsShown = false;
        isWaitingForClick = false;
        popping++;
        stack?.Remove(layer);
        layer = null;
        if (Screen != null) { Engine.Tweens.Kill(Screen); Screen.alpha = 0; }
        foreach (var c in childObjects) { Engine.Tweens.Kill(c); c.localScale = Vector3.Zero; }
        node.SetActive(false);
        Log.Info("Info overlay closed");
    }
}
