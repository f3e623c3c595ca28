using GinRummy.Engine;
using GinRummy.Game.Util;

namespace GinRummy.Game.Shell;

/// <summary>
/// A yes/no question (its confirm button reads "Okay"). Each question keeps its own two answers, also while it
/// waits behind another; an answer runs its callback (if any) and then closes the window. Esc answers no.
/// </summary>
public class DecisionPopup : PopupMessage
{
    public Action? onYesAction;
    public Action? onNoAction;

    /// <summary>Asks <paramref name="message"/>; queued behind a question on screen.</summary>
    public virtual void Show(string message, Action? onYesAction, Action? onNoAction) =>
        Show(new Message(null, message, "Okay", onYesAction, onNoAction));

    protected override void Present(Message msg)
    {
        onYesAction = msg.onYesAction;
        onNoAction = msg.onNoAction;
        base.Present(msg);
    }

    /// <summary>Runs the yes callback, then closes.</summary>
    public virtual void OnYes()
    {
        if (!isOpen) return;
        ActionsManager.RunAction(onYesAction);
        CloseWindow();
    }

    /// <summary>Runs the no callback, then closes.</summary>
    public virtual void OnNo()
    {
        if (!isOpen) return;
        ActionsManager.RunAction(onNoAction);
        CloseWindow();
    }

    protected override void OnEscape()
    {
        SceneServices.Of(node)?.Sound?.PlayClickSound();
        OnNo();
    }
}
