using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>Calls <see cref="pressed"/> when the pointer goes down on its node (a shade that closes what it dims).</summary>
public sealed class PressRelay : Component, IPointerDownHandler
{
    public Action? pressed;

    public void OnPointerDown(PointerEventData e) => pressed?.Invoke();
}
