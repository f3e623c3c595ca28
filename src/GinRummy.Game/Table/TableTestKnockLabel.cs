using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// The table test scene's stand-in for the declaration button ("KnockBtn"): it shows "Knock for N", "Gin" or
/// "Big Gin" while the player's hand could declare, and does nothing when pressed.
/// </summary>
public sealed class TableTestKnockLabel : Component, IDeclarationButton
{
    public Text? label;
    public Node? visual;

    public void SetWinType(WinType winType, int knockScore)
    {
        if (label != null) label.text = KnockRules.DeclarationLabel(winType, knockScore);
    }

    public void ShowKnockBtn(bool btnState) => visual?.SetActive(btnState);

    public void Click() => visual?.SetActive(false);
}
