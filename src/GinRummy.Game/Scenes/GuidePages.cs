/*
 * Keeps the guide's content as a fixed table and turns one entry at a time into nodes.
 * GuideBuilder calls Build for each index below Count and sizes its viewport and strip by Width
 * and Height. Build lays out the title and text itself and lets the entry's own delegate draw the
 * picture, mostly through the small helpers at the end. Pages are built at the strip's origin, so
 * spreading them out is not done here.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// The pages of the menu's guide, for a newcomer: each a title, a short text and a picture drawn with the game's own
/// cards and icons. A page is laid out in a box of <see cref="Width"/> × <see cref="Height"/> canvas units.
/// </summary>
public static class GuidePages
{
    public const float Width = 1560, Height = 640;
    private const float CardScale = 0.62f;

    /// <summary>
    /// The picture is a delegate, so creating the static table makes no nodes; drawing happens when
    /// Build passes in the picture box.
    /// </summary>
    private sealed record Page(string Title, string Text, Action<Node> Picture);

    /// <summary>
    /// The order here is the page order, and a new entry also gets its dot, since the guide counts
    /// by Count. Card examples and scoring numbers are literals, so a rule change must be repeated
    /// in the texts. The welcome hand shows a set of sevens and a run of hearts 4-5-6, with king,
    /// three, ace and nine left over.
    /// </summary>
    private static readonly Page[] Pages =
    {
        new("WELCOME TO GIN RUMMY",
            "Two players, ten cards each. Arrange your hand into melds, keep the cards left over low, and end the round before your rival does.\n\nTurn the pages with the arrows, the mouse wheel or a drag.",
            p => Hand(p, new[] { "spades_Seven", "hearts_Seven", "diamonds_Seven", "hearts_Four", "hearts_Five", "hearts_Six", "clubs_King", "diamonds_Three", "spades_Ace", "clubs_Nine" })),
        new("MELDS",
            "A set is 3 or 4 cards of one rank.\n\nA run is 3 or more cards of one suit in order. The ace is always low: A-2-3 is a run, Q-K-A is not.",
            p =>
            {
                // Two separate examples, not one hand: the seven of hearts appears in both rows.
                Row(p, "Set", new[] { "spades_Seven", "hearts_Seven", "diamonds_Seven" }, 140, "SET");
                Row(p, "Run", new[] { "hearts_Four", "hearts_Five", "hearts_Six", "hearts_Seven" }, -170, "RUN");
            }),
        new("DEADWOOD",
            "Cards in no meld are deadwood. An ace counts 1, two to ten their face value, and a jack, queen or king 10.\n\nYour deadwood count is shown beside your hand: keep it low.",
            p =>
            {
                (string card, string value)[] cards = { ("clubs_King", "10"), ("diamonds_Three", "3"), ("spades_Ace", "1") };
                for (var i = 0; i < cards.Length; i++)
                {
                    // Centres exactly three cards, at -200, 0 and 200; another count would need a
                    // different offset.
                    var x = (i - 1) * 200f;
                    ShellArt.Card(p, "Card" + i, Face(cards[i].card), x, 60, 0, CardScale + 0.1f);
                    Chip(p, "Value" + i, cards[i].value, x, -150);
                }
                // The sum of the three values above, 10 + 3 + 1, written by hand: change it along
                // with the cards.
                Ui.Label(p, "Total", "DEADWOOD 14", 40, Theme.Gold, 0, -240, 600, 56, bold: true);
            }),
        new("YOUR TURN",
            "Draw the top card of the stock, or take the top card of the discard pile. Then drag one card from your hand onto the discard pile.\n\nOn the very first turn you may take the up-card or pass.",
            p =>
            {
                ShellArt.Card(p, "Stock", Rules.CardAssets.BackPath(0, 0), -150, 40, 0, CardScale + 0.15f);
                ShellArt.Card(p, "Discard", Face("diamonds_Queen"), 150, 40, 0, CardScale + 0.15f);
                Ui.Label(p, "StockLabel", "STOCK", 34, Theme.TextLight, -150, -200, 260, 48, bold: true);
                Ui.Label(p, "DiscardLabel", "DISCARD", 34, Theme.TextLight, 150, -200, 260, 48, bold: true);
            }),
        new("KNOCK OR GO GIN",
            "With 10 or less deadwood after your discard you may knock. Your rival lays off cards on your melds, and the lower count scores the difference.\n\nGin, every card melded, scores 25 plus your rival's deadwood. Tie or beat a knock and you undercut it: 25 plus the difference.",
            p =>
            {
                // Clubs 2-3-4, three nines and diamonds J-Q-K are melded, leaving the ace of
                // hearts: deadwood 1, as the chip says, and within the limit of 10 for a knock.
                // The fan is raised from 40 to 80 to make room for the chips.
                Hand(p, new[] { "clubs_Two", "clubs_Three", "clubs_Four", "spades_Nine", "hearts_Nine", "clubs_Nine", "diamonds_Jack", "diamonds_Queen", "diamonds_King", "hearts_Ace" }, 80);
                Chip(p, "Deadwood", "DEADWOOD 1", -130, -200, 300);
                Chip(p, "Knock", "KNOCK!", 170, -200, 200);
            }),
        new("THE MATCH",
            "A match is three rounds on one clock. Your final score counts the points difference, 3,000 for each round won (10,000 for all three) and 10 for every second left.\n\nEvery match is judged against a rival who played the same cards: beat their score to win.",
            p =>
            {
                Icon(p, "Clock", "Icons/clock", -170, 40, 200);
                Icon(p, "Trophy", "Icons/trophy", 170, 40, 200);
                Ui.Label(p, "Rounds", "3 ROUNDS · 1 CLOCK", 38, Theme.Gold, 0, -190, 620, 56, bold: true);
            }),
        new("AROUND THE MENU",
            "Play opens the lobby, where every match starts. Chests fill as you play and unlock daily rewards, the prize wheel, missions and trophies.\n\nSpend your coins on card covers and tables in the Cards and Tables tabs.",
            p =>
            {
                string[] icons = { "Icons/chest", "Icons/calendar", "Icons/wheel", "Icons/cards" };
                // Fills a two by two grid: the remainder picks x as -120 or 120, and the first two
                // icons take the upper row. Icon 3 lands at 120, -120.
                for (var i = 0; i < icons.Length; i++) Icon(p, "Icon" + i, icons[i], (i % 2 - 0.5f) * 240, i < 2 ? 120 : -120, 160);
            }),
    };

    public static int Count => Pages.Length;

    /// <summary>Builds page <paramref name="index"/> under <paramref name="strip"/>: the picture left, the words right.</summary>
    public static Node Build(Node strip, int index)
    {
        // The index counts from 0 and must be below Count, or the array access throws; the node's
        // name counts from 1.
        var page = Pages[index];
        var node = Ui.Child(strip, "Page" + (index + 1), 0, 0, Width, Height);
        // The picture box spans -750 to -50 and the words -10 to 750, within a half width of 780.
        // Delegates draw around the centre of this box, not of the page.
        var picture = Ui.Child(node, "Picture", -400, 0, 700, Height);
        page.Picture(picture);
        Ui.Label(node, "Title", page.Title, 54, Theme.Gold, 370, 230, 760, 80, TextAnchor.MiddleLeft, bold: true);
        // The text box reaches from 180 down to -300, just below the title's lower edge at 190.
        var text = Ui.Label(node, "Text", page.Text, 32, Theme.TextLight, 370, -60, 760, 480, TextAnchor.UpperLeft);
        text.wrap = true;
        text.lineSpacing = 1.1f;
        return node;
    }

    /// <summary>
    /// Takes the suit before the underscore as the folder: "spades_Seven" gives
    /// "Cards/0/spades/spades_Seven". A name without an underscore throws, because the range end
    /// becomes -1.
    /// </summary>
    private static string Face(string name) => "Cards/0/" + name[..name.IndexOf('_')] + "/" + name;

    // Ten cards in a gentle fan, as a hand is held.
    private static void Hand(Node parent, string[] cards, float y = 40)
    {
        for (var i = 0; i < cards.Length; i++)
        {
            // Signed distance from the middle of the hand. With ten cards it runs from -4.5 to
            // 4.5, so the first card sits at x -261, 27 below the given y and turned by 13.5, and
            // the last mirrors it.
            var t = i - (cards.Length - 1) / 2f;
            ShellArt.Card(parent, "Card" + i, Face(cards[i]), t * 58, y - MathF.Abs(t) * 6, -t * 3, CardScale);
        }
    }

    private static void Row(Node parent, string name, string[] cards, float y, string label)
    {
        // Cards are centred on x 40 rather than 0, to leave room for the label at -300. Three
        // cards stand at -56, 40 and 136.
        var row = Ui.Child(parent, name, 0, y, 700, 200);
        for (var i = 0; i < cards.Length; i++)
            ShellArt.Card(row, "Card" + i, Face(cards[i]), 40 + (i - (cards.Length - 1) / 2f) * 96, 0, 0, CardScale);
        Ui.Label(row, "Label", label, 34, Theme.Gold, -300, 0, 120, 50, bold: true);
    }

    private static void Chip(Node parent, string name, string text, float x, float y, float w = 110)
    {
        // The corner is half the height, so the ends are round at any width used here; the default
        // 110 suits short numbers, and the worded chips pass a wider one.
        var chip = Ui.Rect(parent, name, ShellUi.PanelInset, x, y, w, 64, corner: 32);
        Ui.FillLabel(chip.node, "Text", text, 32, Theme.Gold, bold: true);
    }

    /// <summary>
    /// The box is square, and preserving the aspect keeps icons of other shapes from being
    /// stretched.
    /// </summary>
    private static void Icon(Node parent, string name, string sprite, float x, float y, float size) =>
        Ui.Rect(parent, name, Color.white, x, y, size, size, sprite: sprite).preserveAspect = true;
}
