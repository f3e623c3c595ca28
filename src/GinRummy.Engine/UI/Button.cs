namespace GinRummy.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners run in the order they were added.</summary>
    public readonly UiEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || !isActiveAndEnabled) return;
        Press();
    }

    /// <summary>Raises the click as a pointer would (keyboard shortcuts and autoplay use this).</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }
}

/// <summary>A list of listeners without arguments; a listener that throws is logged and the others still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error($"Listener failed: {e.Message}"); }
        }
    }
}

/// <summary>A list of listeners with one argument.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error($"Listener failed: {e.Message}"); }
        }
    }
}
