using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

/// <summary>
/// A pager of tutorial pages laid side by side on a strip (<see cref="pager"/>) inside a clipped viewport (this node).
/// Pages turn by a drag of the mouse (the strip follows the pointer; a drag of at least <see cref="percentthreshold"/>
/// of a page width turns the page, a shorter one snaps back), by the mouse wheel, by the Left and Right keys and by the
/// Next, Previous and First buttons. Everything is measured in canvas units: a page is as wide as the viewport, the
/// strip rests at −page width × <see cref="currentPage"/>. The dots show the page.
/// </summary>
public sealed class TutorialScreen : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The strip that holds the pages; its anchored x is the pager's position.</summary>
    public Node? pager;
    /// <summary>The strip's resting anchored position (the current page's).</summary>
    public Vector2 panelLocation;
    public float percentthreshold = 0.2f;
    public float animationDuration = 0.3f;
    public int currentPage;
    public int totalPages;
    public List<Image> paginationDots = new();
    public Color activeColor = Color.white, inactiveColor = new(1, 1, 1, 0.3f);
    public Node[] images = Array.Empty<Node>();
    public Button? nextButton, prevButton, firstButton;
    /// <summary>Whether the keys turn pages (while the pager is the top layer).</summary>
    public Func<bool>? keysActive;

    private Vector2 pressPosition;
    private bool dragging;

    /// <summary>The width of one page in canvas units: the viewport's.</summary>
    public float PageWidth => node.rectSize.X;

    /// <summary>Wires the page buttons and lays the pages out (set the fields first).</summary>
    public void Init()
    {
        nextButton?.onClick.AddListener(NextPage);
        prevButton?.onClick.AddListener(PreviousPage);
        firstButton?.onClick.AddListener(GoToPage1);
        Layout();
    }

    /// <summary>Places the pages side by side, one viewport width apart, and the strip on the current page.</summary>
    public void Layout()
    {
        totalPages = images.Length;
        currentPage = Math.Clamp(currentPage, 0, Math.Max(0, totalPages - 1));
        var w = PageWidth;
        for (var i = 0; i < images.Length; i++)
        {
            images[i].SetSize(node.rectSize.X, node.rectSize.Y);
            images[i].anchoredPosition = new Vector2(w * i, 0);
        }
        if (pager != null)
        {
            panelLocation = new Vector2(-w * currentPage, 0);
            pager.anchoredPosition = panelLocation;
        }
        RefreshDots();
    }

    protected override void Update()
    {
        if (keysActive?.Invoke() != true) return;
        var keys = Engine.Keyboard;
        if (keys.GetKeyDown(Key.Right)) { keys.Consume(Key.Right); NextPage(); }
        else if (keys.GetKeyDown(Key.Left)) { keys.Consume(Key.Left); PreviousPage(); }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (pager == null) return;
        dragging = true;
        pressPosition = e.pressPosition;
        Engine.Tweens.Kill(pager);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || pager == null) return;
        pager.anchoredPosition = new Vector2(panelLocation.X - (pressPosition.X - e.position.X), panelLocation.Y);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!dragging || pager == null) return;
        dragging = false;
        var w = PageWidth;
        var f = w > 0 ? (pressPosition.X - e.position.X) / w : 0;
        if (MathF.Abs(f) >= percentthreshold)
        {
            if (f > 0 && currentPage < totalPages - 1) currentPage++;
            else if (f < 0 && currentPage > 0) currentPage--;
        }
        MoveToCurrent();
    }

    /// <summary>The wheel: down (or right) turns to the next page, up to the previous one.</summary>
    public void OnScroll(PointerEventData e)
    {
        var amount = MathF.Abs(e.scrollDelta.Y) >= MathF.Abs(e.scrollDelta.X) ? -e.scrollDelta.Y : e.scrollDelta.X;
        if (amount > 0) NextPage();
        else if (amount < 0) PreviousPage();
    }

    public void NextPage()
    {
        if (currentPage >= totalPages - 1) return;
        currentPage++;
        MoveToCurrent();
    }

    public void PreviousPage()
    {
        if (currentPage <= 0) return;
        currentPage--;
        MoveToCurrent();
    }

    public void GoToPage1()
    {
        if (currentPage == 0) return;
        currentPage = 0;
        MoveToCurrent();
    }

    private void MoveToCurrent()
    {
        if (pager != null)
        {
            panelLocation = new Vector2(-PageWidth * currentPage, panelLocation.Y);
            Engine.Tweens.Kill(pager);
            pager.TweenAnchorPosX(panelLocation.X, animationDuration).SetEase(Ease.OutCubic);
        }
        RefreshDots();
        if (totalPages > 0) Log.Info($"Tutorial page {currentPage + 1} of {totalPages}");
    }

    private void RefreshDots()
    {
        for (var i = 0; i < paginationDots.Count; i++) paginationDots[i].color = i == currentPage ? activeColor : inactiveColor;
        if (prevButton != null) prevButton.interactable = currentPage > 0;
        if (firstButton != null) firstButton.interactable = currentPage > 0;
        if (nextButton != null) nextButton.interactable = currentPage < totalPages - 1;
    }
}
