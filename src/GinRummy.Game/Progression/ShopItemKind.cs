namespace GinRummy.Game.Progression;

/// <summary>The two kinds of things the shop sells.</summary>
public enum ShopItemKind
{
    CardCover,
    Background,
}
