namespace GinRummy.Engine.UI;

/// <summary>Overrides how a layout group sizes or places this child.</summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout;
    /// <summary>Preferred size; negative means "use the current size".</summary>
    public float preferredWidth = -1;
    public float preferredHeight = -1;
}
