using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Progression;

/// <summary>The shop's entry for one item, as built by the menu: its id and price and the parts that show its state.</summary>
public abstract class ShopItemView
{
    public int id;
    public int price;
    public Text? priceText;
    /// <summary>Shown for owned items that are not equipped.</summary>
    public Button? equipButton;
    /// <summary>Shown for items not owned.</summary>
    public Button? buyButton;
    /// <summary>Owned, read from the store at each refresh.</summary>
    public bool isBought;
    /// <summary>Shown on the equipped item.</summary>
    public Node? selectedIcon;
    /// <summary>The entry's frame (the cell of the list).</summary>
    public Node? root;
    public string name = "";

    public abstract ShopItemKind Kind { get; }
}
