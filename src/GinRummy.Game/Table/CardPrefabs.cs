using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// The table's templates: one card object per card under "CardPrefabs/" named by its two-digit identity
/// ("00_clubs_Ace" … "51_spades_King", so sorting by name is sorting by identity), and the row pieces "Gap" and
/// "FakeCard" and the "Score" label. A card object is a 190 × 271.25 picture with a touch group, a height shadow and
/// a meld colour bar ("ColorBar") along its top edge. Registered once per engine; a scene may register its own first.
/// </summary>
public static class CardPrefabs
{
    public const string Folder = "CardPrefabs/";
    public const string Gap = "Gap";
    public const string FakeCard = "FakeCard";
    public const string Score = "Score";
    public const float ColorBarHeight = 16f;
    public const float ColorBarInset = 14f;

    /// <summary>The 52 card object names in name order.</summary>
    public static readonly IReadOnlyList<string> CardNames =
        Enumerable.Range(0, Constants.DECK_SIZE).Select(id => new PlayingCard(id).ObjectName).ToArray();

    /// <summary>Registers every template the engine does not have yet.</summary>
    public static void EnsureRegistered(GameEngine engine)
    {
        var templates = engine.Services.Templates;
        for (var id = 0; id < Constants.DECK_SIZE; id++)
            if (!templates.Has(CardPaths[id])) RegisterCard(templates, id);
        if (!templates.Has(Gap)) templates.Register(Gap, BuildGap);
        if (!templates.Has(FakeCard)) templates.Register(FakeCard, BuildFakeCard);
        if (!templates.Has(Score)) templates.Register(Score, BuildScore);
    }

    // The card templates' paths, made once (the check above runs whenever a row or a pile is set up).
    private static readonly string[] CardPaths = CardNames.Select(name => Folder + name).ToArray();

    private static void RegisterCard(Templates templates, int id)
    {
        var card = new PlayingCard(id);
        templates.Register(CardPaths[id], parent => BuildCard(parent, card));
    }

    /// <summary>A card object under <paramref name="parent"/>; its component wakes face down.</summary>
    public static Node BuildCard(Node parent, PlayingCard value)
    {
        var n = new Node(value.ObjectName, parent);
        n.anchorMin = n.anchorMax = n.pivot = new Vector2(0.5f, 0.5f);
        n.sizeDelta = new Vector2(Constants.CARD_WIDTH, Constants.CARD_HEIGHT);
        var image = n.AddComponent<Image>();
        image.raycastTarget = true;
        image.cornerRadius = 14f;
        n.AddComponent<CanvasGroup>();
        n.AddComponent<Shadow>();
        n.AddComponent<CardShadow>();
        var bar = new Node("ColorBar", n);
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1f);
        bar.sizeDelta = new Vector2(-2 * ColorBarInset, ColorBarHeight);
        bar.anchoredPosition = new Vector2(0, -6f);
        var barImage = bar.AddComponent<Image>();
        barImage.raycastTarget = false;
        barImage.cornerRadius = ColorBarHeight / 2;
        barImage.color = TableColors.invisibleColor;
        var card = n.AddComponent(new Card { cardColor = value.cardColor, cardValue = value.cardValue });
        // A light ring around a face-up card of the player's hand under the pointer.
        n.AddComponent<HoverRing>().showWhen = () => !card.isReversed && n.parent?.tag == SortingBtn.PlayerHandTag;
        return n;
    }

    private static Node BuildGap(Node parent)
    {
        var n = new Node(Gap, parent);
        n.sizeDelta = new Vector2(Constants.CARD_WIDTH + 60f, Constants.CARD_HEIGHT);
        return n;
    }

    private static Node BuildFakeCard(Node parent)
    {
        var n = new Node(FakeCard, parent);
        n.sizeDelta = new Vector2(Constants.CARD_WIDTH, Constants.CARD_HEIGHT);
        return n;
    }

    private static Node BuildScore(Node parent)
    {
        var n = new Node(Score, parent);
        n.sizeDelta = new Vector2(120, 70);
        n.localPosition = new Vector3(0, 40, 0);
        var text = n.AddComponent<Text>();
        text.fontSize = 54;
        text.bold = true;
        text.color = Color.FromBytes(255, 214, 90);
        text.outlineColor = Color.FromBytes(40, 20, 0);
        return n;
    }
}
