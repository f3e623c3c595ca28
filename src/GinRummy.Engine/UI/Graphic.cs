namespace GinRummy.Engine.UI;

/// <summary>Something drawn in the node's rectangle, with a colour; it takes pointer events when <see cref="raycastTarget"/>.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Opacity of the colour (the tween helpers fade through this).</summary>
    public float alpha { get => color.a; set => color = color with { a = value }; }
}
