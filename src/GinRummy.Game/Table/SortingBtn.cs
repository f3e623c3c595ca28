using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// The sorting button: each press moves the player's hand to the next order (Values "Sort: sets", Colors
/// "Sort: runs", None "Sort: off", then Values again), the label naming the order the hand keeps; the hand re-sorts at once while a round is being played and otherwise keeps the
/// method for when the dealing ends.
/// </summary>
public sealed class SortingBtn : Component
{
    public const string PlayerHandTag = "PlayerHand";

    public Text? btnText;
    public SortingMethod sortingMethod = SortingMethod.Values;
    public Hand? playerHand;
    public int currentSortingType;

    protected override void Start()
    {
        btnText ??= node.GetComponentInChildren<Text>(true);
        playerHand ??= Engine.FindWithTag(PlayerHandTag)?.GetComponent<Hand>();
        currentSortingType = (int)sortingMethod;
        GetComponent<Button>()?.onClick.AddListener(NextSorting);
        ShowLabel();
    }

    /// <summary>The next method ((current + 1) mod 3), given to the hand, then shown.</summary>
    public void NextSorting()
    {
        currentSortingType = (currentSortingType + 1) % 3;
        sortingMethod = (SortingMethod)currentSortingType;
        playerHand?.ChangeSortingType(sortingMethod);
        ShowLabel();
    }

    public static string LabelOf(SortingMethod method) => method switch
    {
        SortingMethod.None => "Sort: off",
        SortingMethod.Values => "Sort: sets",
        SortingMethod.Colors => "Sort: runs",
        _ => "",
    };

    private void ShowLabel()
    {
        if (btnText != null) btnText.text = LabelOf((SortingMethod)currentSortingType);
    }
}
