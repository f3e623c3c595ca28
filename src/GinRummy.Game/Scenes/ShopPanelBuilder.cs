using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Builds the shop's two lists into their menu panels: the card covers (four a row) and the table backgrounds (three a
/// row), each entry with its picture, name, price button, equip button and equipped mark, in a list the mouse wheel
/// scrolls.
/// </summary>
public static class ShopPanelBuilder
{
    public const int CoverColumns = 4, BackgroundColumns = 3;
    private static readonly Vector2 CoverCell = new(330, 430), BackgroundCell = new(500, 420);

    /// <summary>The scroll view a list's entries are in.</summary>
    public static ScrollRect? ScrollOf(IEnumerable<ShopItemView> views) =>
        views.FirstOrDefault()?.root?.parent?.parent?.GetComponent<ScrollRect>();

    public static List<CardCover> Covers(Node content, IReadOnlyList<ShopEntry> entries)
    {
        var list = List(content, "CARD COVERS", "Every card you play shows the cover you equip.", CoverCell, CoverColumns, entries.Count);
        var views = new List<CardCover>();
        foreach (var entry in entries)
        {
            var view = new CardCover();
            var cell = Cell(list, view, entry, "Cover" + entry.Id, CoverCell);
            var picture = Ui.Rect(cell, "Picture", Color.white, 0, 70, 160, 228, sprite: CardAssets.BackPath(0, entry.Id), corner: 12);
            picture.node.AddComponent<Shadow>().effectDistance = new Vector2(4, -6);
            Bottom(cell, view, entry, CoverCell);
            views.Add(view);
        }
        return views;
    }

    public static List<BackgroundCover> Backgrounds(Node content, IReadOnlyList<ShopEntry> entries)
    {
        var list = List(content, "TABLES", "The felt of every match you play.", BackgroundCell, BackgroundColumns, entries.Count);
        var views = new List<BackgroundCover>();
        foreach (var entry in entries)
        {
            var view = new BackgroundCover();
            var cell = Cell(list, view, entry, "Table" + entry.Id, BackgroundCell);
            var picture = Ui.Rect(cell, "Picture", Color.white, 0, 62, 416, 234, sprite: CardAssets.BackgroundPath(entry.Id), corner: 14);
            picture.node.AddComponent<Shadow>().effectDistance = new Vector2(4, -6);
            Bottom(cell, view, entry, BackgroundCell);
            views.Add(view);
        }
        return views;
    }

    // The title, its line and a scroll view between the header and the bar; returns the list's grid node.
    private static Node List(Node content, string title, string line, Vector2 cell, int columns, int count)
    {
        Ui.Label(content, "Title", title, 60, Theme.Gold, 0, 375, 1200, 76, bold: true).outlineColor = new Color(0, 0, 0, 0.5f);
        Ui.Label(content, "Line", line, 30, Theme.TextLight, 0, 318, 1200, 40);
        return Ui.ScrollingGrid(content, "Viewport", "Grid", 0, -66, 1920, 692, cell, columns, count, spacing: 34);
    }

    private static Node Cell(Node grid, ShopItemView view, ShopEntry entry, string name, Vector2 size)
    {
        var frame = ShellUi.FramedPanel(grid, name, 0, 0, size.X, size.Y, 28);
        view.root = frame;
        view.id = entry.Id;
        view.price = entry.Price;
        view.name = entry.Name;
        return frame;
    }

    // Name, then (in one place) the buy button with the price, the equip button or the equipped mark.
    private static void Bottom(Node cell, ShopItemView view, ShopEntry entry, Vector2 size)
    {
        var y = -size.Y / 2;
        Ui.Label(cell, "Name", entry.Name, 32, Theme.TextLight, 0, y + 118, size.X - 30, 42, bold: true);

        var buy = ShellUi.Button(cell, "BuyButton", "", 0, y + 58, 230, 72, Theme.Gold);
        Hover(buy);
        Ui.Rect(buy.node, "Coin", Color.white, -70, 0, 46, 46, sprite: CoinManager.CoinSprite).preserveAspect = true;
        view.priceText = Ui.Label(buy.node, "Price", Coins.Format(entry.Price), 36, Theme.Ink, 22, 0, 150, 60, bold: true);
        view.buyButton = buy;

        var equip = ShellUi.Button(cell, "EquipButton", "EQUIP", 0, y + 58, 230, 72, Theme.Blue, fontSize: 34);
        Hover(equip);
        view.equipButton = equip;

        var mark = Ui.Child(cell, "Equipped", 0, y + 58, 230, 72);
        Ui.Rect(mark, "Back", new Color(0.22f, 0.7f, 0.36f, 0.25f), 0, 0, 230, 72, corner: 20);
        Ui.Rect(mark, "Check", Theme.Green, -78, 0, 40, 40, sprite: "Icons/check").preserveAspect = true;
        Ui.Label(mark, "Text", "EQUIPPED", 30, Theme.Green, 22, 0, 160, 60, bold: true);
        var badge = Ui.Rect(mark, "Badge", Theme.Green, size.X / 2 - 36, size.Y - 94, 52, 52, corner: 26);
        Ui.Rect(badge.node, "Check", Theme.TextLight, 0, 0, 30, 30, sprite: "Icons/check").preserveAspect = true;
        view.selectedIcon = mark;
        equip.node.SetActive(false);
        mark.SetActive(false);
    }

    // A clear hover: the button brightens under the mouse and darkens while pressed.
    private static void Hover(Button b)
    {
        b.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        b.node.AddComponent<HoverHighlight>().hoverScale = 1.07f;
    }
}
