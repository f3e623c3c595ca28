/*
 * Fades the guide in and out and keeps its layer on the menu's stack in step, with IsOpen making
 * repeated Show or Close calls do nothing.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

/// <summary>The window that holds the guide's pager: a layer of the menu's stack (Esc closes it), opening on page 1.</summary>
public sealed class GuideWindow : Component
{
    public const string LayerName = "guide";

    public CanvasGroup? group;
    public Node? panel;
    public TutorialScreen? pager;

    private MenuPanelStack? stack;
    private object? layer;

    public bool IsOpen { get; private set; }

    public void Init(MenuPanelStack? stack)
    {
        this.stack = stack;
        if (group != null) PopupFade.Hide(group, panel);
    }

    public void Show()
    {
        if (IsOpen || group == null) return;
        IsOpen = true;
        pager?.GoToPage1();
        layer = stack?.Push(LayerName, Close);
        PopupFade.Open(Engine, group, panel);
        Log.Info("Guide opened");
    }

    public void Close()
    {
        if (!IsOpen || group == null) return;
        IsOpen = false;
        // On Esc the stack has already dropped this layer before calling Close, so this removal
        // matters for other ways of closing.
        stack?.Remove(layer);
        layer = null;
        // The lambda reads IsOpen when invoked, so it yields false if Show has run again since.
        PopupFade.Close(Engine, group, panel, () => !IsOpen);
    }
}
