namespace GinRummy.Game.Content;

/// <summary>One card cover or table background of the shop: its id (the number of its picture), its price in coins and its name.</summary>
public sealed record ShopEntry(int Id, int Price, string Name);
