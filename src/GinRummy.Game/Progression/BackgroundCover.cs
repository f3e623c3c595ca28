namespace GinRummy.Game.Progression;

/// <summary>A table background of the shop.</summary>
public sealed class BackgroundCover : ShopItemView
{
    public override ShopItemKind Kind => ShopItemKind.Background;
}
