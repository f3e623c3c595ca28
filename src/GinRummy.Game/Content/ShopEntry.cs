namespace GinRummy.Game.Content;

/// <summary>One card cover or table background of the shop: its id (the number of its picture) and its price in coins.</summary>
public sealed record ShopEntry(int Id, int Price);
