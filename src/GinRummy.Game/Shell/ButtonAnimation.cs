using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

/// <summary>
/// Hover growth of a button: the pointer entering grows it to 1.1 times its scale over 0.5 s, leaving shrinks it
/// back, releasing puts it back at once. It is inert for its first second (and for a second after
/// <see cref="ResetButtonState"/>), after which it captures its world position; it then returns there whenever it
/// is enabled. Nothing plays while <see cref="lockRaycast"/> is set or the button is not interactable.
/// </summary>
public sealed class ButtonAnimation : Component, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public Vector3 defaultPos;
    public float defaultScale = 1f;
    public Button? btn;
    public bool inited;
    public float resetTimer = 1f;
    public bool lockRaycast;

    protected override void Start()
    {
        defaultScale = node.localScale.X;
        btn = GetComponent<Button>();
        inited = false;
        resetTimer = 1f;
        lockRaycast = false;
    }

    protected override void LateUpdate()
    {
        if (resetTimer > 0) resetTimer -= Engine.Time.deltaTime;
        if (resetTimer > 0 || inited) return;
        defaultPos = node.position;
        inited = true;
        ResetBtnPos();
    }

    protected override void OnEnable() => ResetBtnPos();

    /// <summary>Stops the button's tweens and puts it back at its captured position and scale (once captured).</summary>
    public void ResetBtnPos()
    {
        if (!inited) return;
        Engine.Tweens.Kill(node);
        node.position = defaultPos;
        node.localScale = new Vector3(defaultScale);
    }

    private bool CanAnimate => inited && !lockRaycast && (btn == null || btn.IsInteractable());

    public void OnPointerEnter(PointerEventData e)
    {
        if (CanAnimate) node.TweenScale(defaultScale * 1.1f, 0.5f);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (CanAnimate) node.TweenScale(defaultScale, 0.5f);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (CanAnimate) ResetBtnPos();
    }

    /// <summary>Stops every effect until <see cref="ResetButtonState"/>.</summary>
    public void LockRaycasts() => lockRaycast = true;

    /// <summary>Clears the lock and captures the position afresh a second from now.</summary>
    public void ResetButtonState()
    {
        inited = false;
        lockRaycast = false;
        resetTimer = 1f;
    }
}
