using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression;

/// <summary>
/// The shop by keyboard: while a shop list's panel is the selected one and no window is open above it, the arrow keys
/// move a highlight over its entries (the list scrolls to keep it in view) and Enter or Space presses the entry's
/// button (buy or equip), exactly as a click would. The highlight shows from the first key press on a panel until
/// another panel is selected, so a player using the mouse never sees it.
/// </summary>
public sealed class ShopKeyboard : Component
{
    public static readonly Color FocusFrame = Color.FromBytes(255, 244, 214);

    private NavigationBar? navigation;
    private MenuPanelStack? stack;
    private Func<bool>? windowAboveIsOpen;
    private readonly Dictionary<int, (IReadOnlyList<ShopItemView> views, int columns, ScrollRect? scroll)> lists = new();
    private readonly Dictionary<int, int> focus = new();
    private ShopItemView? shown;
    private Color frameRest;
    private int keysUsedOn = -1;

    public void Init(NavigationBar navigation, MenuPanelStack stack, Func<bool>? windowAboveIsOpen)
    {
        this.navigation = navigation;
        this.stack = stack;
        this.windowAboveIsOpen = windowAboveIsOpen;
    }

    /// <summary>Adds the list shown on the bar's panel <paramref name="panelIndex"/>.</summary>
    public void AddList(int panelIndex, IReadOnlyList<ShopItemView> views, int columns, ScrollRect? scroll)
    {
        lists[panelIndex] = (views, Math.Max(1, columns), scroll);
        focus[panelIndex] = 0;
    }

    /// <summary>True when the bar's panel <paramref name="panelIndex"/> holds a shop list (its arrows and Enter are the shop's).</summary>
    public bool HasList(int panelIndex) => lists.TryGetValue(panelIndex, out var list) && list.views.Count > 0;

    /// <summary>The entry the keyboard points at on the selected panel, or null.</summary>
    public ShopItemView? Focused => shown;

    protected override void Update()
    {
        if (navigation == null || !lists.TryGetValue(navigation.activeButtonIndex, out var list) || list.views.Count == 0)
        {
            keysUsedOn = -1;
            Show(null);
            return;
        }
        // Only the panel itself may be open: a pop-up, a chest or a feature's window above it keeps the keys.
        if ((stack != null && stack.Count > 1) || windowAboveIsOpen?.Invoke() == true) return;
        var keys = Engine.Keyboard;
        var index = navigation.activeButtonIndex;
        if (keysUsedOn != index && !keys.GetKeyDown(Key.Left) && !keys.GetKeyDown(Key.Right) && !keys.GetKeyDown(Key.Up)
            && !keys.GetKeyDown(Key.Down) && !keys.GetKeyDown(Key.Enter) && !keys.GetKeyDown(Key.Space))
        {
            Show(null);
            return;
        }
        var first = keysUsedOn != index;
        keysUsedOn = index;
        var at = focus[index];
        if (first) { Take(keys, Key.Left); Take(keys, Key.Right); Take(keys, Key.Up); Take(keys, Key.Down); }
        else if (Take(keys, Key.Left)) at--;
        else if (Take(keys, Key.Right)) at++;
        else if (Take(keys, Key.Up)) at -= list.columns;
        else if (Take(keys, Key.Down)) at += list.columns;
        else if (Take(keys, Key.Enter) || Take(keys, Key.Space)) Press(list.views[at]);
        at = Math.Clamp(at, 0, list.views.Count - 1);
        if (at != focus[index]) { focus[index] = at; Scroll(list, at); }
        Show(list.views[at]);
    }

    private static bool Take(Keyboard keys, Key key) => keys.GetKeyDown(key) && keys.Consume(key);

    private static void Press(ShopItemView view)
    {
        var button = view.buyButton is { } buy && buy.node.activeInHierarchy ? buy
            : view.equipButton is { } equip && equip.node.activeInHierarchy ? equip : null;
        if (button != null && button.IsInteractable()) button.onClick.Invoke();
    }

    private static void Scroll((IReadOnlyList<ShopItemView> views, int columns, ScrollRect? scroll) list, int at)
    {
        if (list.scroll == null) return;
        var rows = (list.views.Count + list.columns - 1) / list.columns;
        list.scroll.verticalNormalizedPosition = rows <= 1 ? 1 : 1 - (at / list.columns) / (float)(rows - 1);
    }

    // The focused entry's frame turns light; the one before gets its colour back.
    private void Show(ShopItemView? view)
    {
        if (view == shown) return;
        if (shown?.root?.GetComponent<Image>() is { } before) before.color = frameRest;
        shown = view;
        if (view?.root?.GetComponent<Image>() is not { } frame) return;
        frameRest = frame.color;
        frame.color = FocusFrame;
    }
}
