namespace GinRummy.Game.Progression;

/// <summary>A card cover of the shop.</summary>
public sealed class CardCover : ShopItemView
{
    public override ShopItemKind Kind => ShopItemKind.CardCover;
}
