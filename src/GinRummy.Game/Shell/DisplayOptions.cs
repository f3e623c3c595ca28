using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>
/// The table's two display options, saved as 0/1 integers: "four_colour_deck" (clubs green, diamonds blue) and
/// "large_hand_cards" (the player's hand drawn larger). Both are off until the player turns them on in the
/// settings panel; the game scene reads them when it is built and again whenever the panel saves.
/// </summary>
public static class DisplayOptions
{
    public const string FourColourKey = "four_colour_deck";
    public const string LargeCardsKey = "large_hand_cards";

    /// <summary>Each option's saved key, label, hint and icon, in the panel's order.</summary>
    public static readonly IReadOnlyList<(string key, string label, string hint, string icon)> All =
    [
        (FourColourKey, "Four-colour deck", "Clubs green, diamonds blue", "Icons/diamonds"),
        (LargeCardsKey, "Larger hand cards", "Your hand drawn bigger", "Icons/cards"),
    ];

    public static bool FourColour(IKeyValueStore store) => store.GetInt(FourColourKey, 0) == 1;
    public static bool LargeCards(IKeyValueStore store) => store.GetInt(LargeCardsKey, 0) == 1;
}
