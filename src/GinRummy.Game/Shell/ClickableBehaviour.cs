using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

/// <summary>
/// Plays the priority click sound when its object is clicked, unless the object's control (if it has one) is not
/// interactable. The control's state is read at the press, so a button that closes its own window still clicks.
/// </summary>
public sealed class ClickableBehaviour : Component, IPointerDownHandler, IPointerClickHandler
{
    public Selectable? s;
    private bool interactableAtPress;

    protected override void Awake() => s = GetComponent<Selectable>();

    public void OnPointerDown(PointerEventData e)
    {
        s ??= GetComponent<Selectable>();
        interactableAtPress = s == null || s.IsInteractable();
    }

    public void OnPointerClick(PointerEventData e)
    {
        s ??= GetComponent<Selectable>();
        if (s == null || s.IsInteractable() || interactableAtPress) SceneServices.Of(node)?.Sound?.PlayClickSound();
        interactableAtPress = false;
    }
}
