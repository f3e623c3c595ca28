using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Util;

namespace GinRummy.Game.Shell;

/// <summary>
/// A one-button message window with a queue: a message shown while another is on screen waits, first in first out.
/// Closing the window runs the callback of the message that was on screen (once) and, when messages wait, opens
/// the next at once. Its text is the child "Panel/Text", its button text the optional "Panel/Close/Text", and
/// Esc closes it like its button.
/// </summary>
public class PopupMessage : WindowBehaviour
{
    /// <summary>A waiting message (a decision's two answers ride along when the window is a decision pop-up).</summary>
    public readonly record struct Message(Action? closePopupAction, string message, string btnTxt,
        Action? onYesAction = null, Action? onNoAction = null);

    public readonly List<Message> _messages = new();
    public Action? _closePopupAction;
    public Text? _txt;
    public Text? _btnText;
    public Button? _btn;
    /// <summary>The body that pops as each message appears.</summary>
    public Node? panel;

    protected override void Init()
    {
        _txt ??= node.FindChild("Panel/Text")?.GetComponent<Text>();
        _btnText ??= node.FindChild("Panel/Close/Text")?.GetComponent<Text>();
        _btn ??= node.GetComponentInChildren<Button>(includeInactive: true);
        panel ??= node.FindChild("Panel");
        base.Init();
    }

    /// <summary>Shows the message now, or queues it when a message is on screen.</summary>
    public void Show(string message, string buttonTxt, Action? closePopupAction) =>
        Show(new Message(closePopupAction, message, buttonTxt));

    /// <summary>Shows the record now, or queues it when a message is on screen.</summary>
    public void Show(Message msg)
    {
        if (IsDestroyed) return;
        if (isOpen) _messages.Add(msg);
        else Present(msg);
    }

    /// <summary>Puts the message on screen and opens the window.</summary>
    protected virtual void Present(Message msg)
    {
        _closePopupAction = msg.closePopupAction;
        if (_txt != null) _txt.text = msg.message ?? "";
        if (_btnText != null) _btnText.text = msg.btnTxt ?? "";
        ShowWindow();
        if (panel != null)
        {
            Engine.Tweens.Kill(panel);
            panel.localScale = new Vector3(0.9f);
            panel.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>The confirm button's object (tutorial pointers aim at it).</summary>
    public Node? GetConfirmButtonPosition() => _btn?.node;

    /// <summary>Closes the window, runs and clears the callback of its message, then opens the next waiting one.</summary>
    public override void CloseWindow()
    {
        base.CloseWindow();
        var action = _closePopupAction;
        _closePopupAction = null;
        ActionsManager.RunAction(action);
        if (_messages.Count == 0 || IsDestroyed || isOpen) return;
        var next = _messages[0];
        _messages.RemoveAt(0);
        Present(next);
    }

    protected override void Update()
    {
        if (!isOpen) return;
        var keys = Engine.Keyboard;
        if (!keys.GetKeyDown(Key.Escape)) return;
        keys.Consume(Key.Escape);
        OnEscape();
    }

    /// <summary>Esc on the open window: closes it.</summary>
    protected virtual void OnEscape()
    {
        SceneServices.Of(node)?.Sound?.PlayClickSound();
        CloseWindow();
    }
}
