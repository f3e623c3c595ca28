using GinRummy.Engine;

namespace GinRummy.Game.Table;

/// <summary>
/// The card holder: the scene object tagged "CardHolder", under which cards fly and are dragged so that they are drawn
/// above both hands and both piles. Found once per scene and remembered.
/// </summary>
public static class CardHolder
{
    public const string Tag = "CardHolder";
    [ThreadStatic] private static Node? remembered;

    /// <summary>The scene's card holder, or null (logged once per lookup) when the scene has none.</summary>
    public static Node? Get()
    {
        if (remembered is { IsDestroyed: false } && remembered.Engine == GameEngine.Current) return remembered;
        remembered = GameEngine.Current?.FindWithTag(Tag);
        if (remembered == null) Log.Warning("No object tagged \"CardHolder\" in the scene.");
        return remembered;
    }
}
