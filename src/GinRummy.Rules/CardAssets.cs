namespace GinRummy.Rules;

/// <summary>Asset paths of card pictures, built from the enumeration names.</summary>
public static class CardAssets
{
    /// <summary>Folder of the card object templates.</summary>
    public const string CardPrefabsFolder = "CardPrefabs/";

    /// <summary>The face picture: "Cards/{set}/{suit}/{suit}_{value}", e.g. "Cards/0/hearts/hearts_Queen".</summary>
    public static string FacePath(int faceSet, CardColor color, CardValue value) => $"Cards/{faceSet}/{color}/{color}_{value}";

    /// <summary>The face picture of a card in a face set.</summary>
    public static string FacePath(int faceSet, PlayingCard card) => FacePath(faceSet, card.cardColor, card.cardValue);

    /// <summary>
    /// The face picture in the four-colour deck: clubs and diamonds from face set 1 ("Cards/1/clubs/clubs_Two"),
    /// hearts and spades as in the classic set 0.
    /// </summary>
    public static string FourColourFacePath(CardColor color, CardValue value) =>
        FacePath(color is CardColor.clubs or CardColor.diamonds ? 1 : 0, color, value);

    /// <summary>The card back: "Cards/{set}/cover/cover{back}", e.g. "Cards/0/cover/cover0".</summary>
    public static string BackPath(int faceSet, int cardCover) => $"Cards/{faceSet}/cover/cover{cardCover}";

    /// <summary>A table background: "Cards/0/Backgrounds/Background{id}".</summary>
    public static string BackgroundPath(int backgroundId) => $"Cards/0/Backgrounds/Background{backgroundId}";
}
