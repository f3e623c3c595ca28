using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

/// <summary>
/// The menu's bottom bar: one button per panel (the bar's children, in order; each with its icon as child 0 and its
/// label as child 1). Selecting a button widens it, raises and enlarges its icon, shows only its label, moves the
/// highlight under it and slides the panels sideways so its panel is centred. Clicks and the keys 1 to 9 select;
/// a panel other than <see cref="homeIndex"/> is a layer of the menu's stack, so Esc goes back home.
/// </summary>
public sealed class NavigationBar : Component
{
    public Button[] navButtons = Array.Empty<Button>();
    public float activeWidthMultiplier = 2f;
    public float negativeActiveWidthMultiplier = 0.5f;
    public float animationDuration = 0.5f;
    public float screenWidth;
    public int activeButtonIndex = 2;
    public float logoscalefactor = 1.2f;
    public float logoYOffset = 20f;
    public float originalY;
    public Image? indicator;
    public Node? activeButtonRect;
    public Node[] panels = Array.Empty<Node>();
    public float Panelspacing = 80f;
    public float panelWidth;
    /// <summary>The home panel: Esc on another panel comes back to it.</summary>
    public int homeIndex = 2;
    public string pressui = HapticPatterns.CardHaptic.Name;

    private SoundManager? sound;
    private Hapticmanager? haptics;
    private MenuPanelStack? stack;
    private object? awayFromHome;
    private bool wired;

    /// <summary>Raised after a panel was selected (by click, key, Esc or code), with its index.</summary>
    public event Action<int>? Selected;

    /// <summary>True once set-up found the panels and buttons it needs.</summary>
    public bool IsWired => wired;

    /// <summary>Hands the bar the scene's click sound, haptics and panel stack (any may be missing).</summary>
    public void Init(SoundManager? sound, Hapticmanager? haptics, MenuPanelStack? stack)
    {
        this.sound = sound;
        this.haptics = haptics;
        this.stack = stack;
    }

    protected override void Start()
    {
        Engine.targetFrameRate = 60;
        if (screenWidth <= 0) screenWidth = node.rectSize.X;
        if (node.childCount > 0 && node.GetChild(0).childCount > 0) originalY = node.GetChild(0).GetChild(0).anchoredPosition.Y;
        if (panels.Length == 0)
        {
            Log.Error("No panels assigned!");
            return;
        }
        panelWidth = panels[0].rectSize.X;
        var n = panels.Length;
        var x = panelWidth * 0.5f - (panelWidth * n + Panelspacing * (n - 1)) * 0.5f;
        foreach (var panel in panels)
        {
            panel.anchoredPosition = new Vector2(x, 0);
            x += panelWidth + Panelspacing;
        }
        if (node.childCount != navButtons.Length)
        {
            Log.Error($"Navigation bar: it has {node.childCount} children but {navButtons.Length} buttons; no button is wired.");
            return;
        }
        for (var i = 0; i < node.childCount; i++)
        {
            var index = i;
            var button = node.GetChild(i).GetComponent<Button>();
            if (button == null)
            {
                Log.Error($"Navigation bar: child {i} has no button; no button is wired.");
                return;
            }
            navButtons[i] = button;
            if (button.GetComponent<LayoutElement>() == null) button.node.AddComponent<LayoutElement>();
            button.onClick.AddListener(() => OnNavButtonClicked(index));
        }
        wired = true;
        if (activeButtonIndex >= 0 && activeButtonIndex < navButtons.Length) SetActiveButton(activeButtonIndex);
        else AdjustButtonWidths(4);
    }

    protected override void Update()
    {
        if (!wired) return;
        var keys = Engine.Keyboard;
        for (var i = 0; i < Math.Min(9, navButtons.Length); i++)
        {
            var key = Key.Digit1 + i;
            if (!keys.GetKeyDown(key)) continue;
            keys.Consume(key);
            OnNavButtonClicked(i);
            return;
        }
    }

    /// <summary>The click of button <paramref name="index"/>: the active one does nothing (no sound, no haptic).</summary>
    public void OnNavButtonClicked(int index)
    {
        if (index == activeButtonIndex || index < 0 || index >= navButtons.Length) return;
        sound?.PlayClickSound();
        haptics?.Play(pressui);
        SetActiveButton(index);
    }

    /// <summary>Selects a button: widths, icons, highlight, panels, in that order.</summary>
    public void SetActiveButton(int index)
    {
        if (index < 0 || index >= navButtons.Length) return;
        AdjustButtonWidths(index);
        activeButtonIndex = index;
        activeButtonRect = navButtons[index].node;
        ScaleLogo(index);
        UpdateIndicatorPosition(0, 1);
        SlidePanels(index);
        TrackHome(index);
        Log.Info($"Menu panel shown: {PanelName(index)}");
        Selected?.Invoke(index);
    }

    /// <summary>The text of button <paramref name="index"/>'s label.</summary>
    public string PanelName(int index) =>
        index >= 0 && index < navButtons.Length && navButtons[index].node.childCount > 1
            ? navButtons[index].node.GetChild(1).GetComponent<Text>()?.text ?? $"panel {index}"
            : $"panel {index}";

    /// <summary>The preferred widths every button is tweened to for <paramref name="activeIndex"/>.</summary>
    public (float active, float other) Widths(int activeIndex)
    {
        var n = navButtons.Length;
        var unit = screenWidth / (activeWidthMultiplier / negativeActiveWidthMultiplier + (n - 1));
        return (activeWidthMultiplier * unit, unit * negativeActiveWidthMultiplier);
    }

    /// <summary>Tweens every button's preferred width; the highlight follows when each tween ends.</summary>
    public void AdjustButtonWidths(int activeIndex)
    {
        var (active, other) = Widths(activeIndex);
        for (var i = 0; i < navButtons.Length; i++)
        {
            var element = navButtons[i].GetComponent<LayoutElement>() ?? navButtons[i].node.AddComponent<LayoutElement>();
            if (element.preferredWidth < 0) element.preferredWidth = navButtons[i].node.rectSize.X;
            Engine.Tweens.Kill(element);
            element.TweenPreferredWidth(i == activeIndex ? active : other, animationDuration * 0.5f).SetEase(Ease.OutExpo)
                .OnComplete(() => { UpdateIndicatorPosition(active, 1); adjustindicatorsize(); });
        }
    }

    /// <summary>Enlarges and raises the active icon, shows only the active label.</summary>
    public void ScaleLogo(int activeIndex)
    {
        for (var i = 0; i < navButtons.Length; i++)
        {
            var button = navButtons[i].node;
            if (button.childCount < 1) { Log.Error($"Navigation bar: button {i} has no icon."); continue; }
            if (button.childCount < 2) { Log.Error($"Navigation bar: button {i} has no label."); continue; }
            var icon = button.GetChild(0);
            button.GetChild(1).SetActive(i == activeIndex);
            var active = i == activeIndex;
            Engine.Tweens.Kill(icon);
            icon.TweenScale(active ? logoscalefactor : 1f, animationDuration).SetEase(Ease.OutExpo);
            icon.TweenAnchorPosY(active ? logoYOffset : originalY, animationDuration).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Moves the highlight under the active button (where the layout will put it) over <paramref name="animationstime"/> s.</summary>
    public void UpdateIndicatorPosition(float wantedwidth, float animationstime)
    {
        if (indicator == null || activeButtonIndex < 0 || activeButtonIndex >= navButtons.Length) return;
        var (active, other) = Widths(activeButtonIndex);
        var x = activeButtonIndex * other + active / 2 - screenWidth / 2;
        Engine.Tweens.Kill(indicator.node);
        indicator.node.TweenAnchorPosX(x, animationstime).SetEase(Ease.OutExpo);
    }

    /// <summary>Gives the highlight the active button's width.</summary>
    public void adjustindicatorsize()
    {
        if (indicator == null || activeButtonIndex < 0 || activeButtonIndex >= navButtons.Length) return;
        var (active, _) = Widths(activeButtonIndex);
        indicator.node.sizeDelta = indicator.node.sizeDelta with { X = active - 24 };
    }

    /// <summary>Slides every panel so that panel <paramref name="index"/> ends centred; only it takes input.</summary>
    public void SlidePanels(int index)
    {
        if (index < 0 || index >= panels.Length) return;
        var x = panels[index].anchoredPosition.X;
        for (var i = 0; i < panels.Length; i++)
        {
            var panel = panels[i];
            Engine.Tweens.Kill(panel);
            panel.TweenAnchorPosX(panel.anchoredPosition.X - x, animationDuration).SetEase(Ease.OutExpo);
            if (panel.GetComponent<CanvasGroup>() is { } group) group.blocksRaycasts = group.interactable = i == index;
        }
    }

    private void TrackHome(int index)
    {
        if (stack == null) return;
        if (index == homeIndex)
        {
            stack.Remove(awayFromHome);
            awayFromHome = null;
        }
        else if (!stack.Contains(awayFromHome))
        {
            awayFromHome = stack.Push("panel", () => { awayFromHome = null; SetActiveButton(homeIndex); });
        }
    }
}
