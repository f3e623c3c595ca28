using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// What the human's deadwood tracker needs of the human's declaration button (the scene object named "KnockBtn"): it
/// tells it what the hand would allow and shows or hides it.
/// The button component on "KnockBtn" implements this.
/// </summary>
public interface IDeclarationButton
{
    /// <summary>Offers a declaration: Knock (with the deadwood left after the biggest loose card), Gin or BigGin.</summary>
    void SetWinType(WinType winType, int knockScore);

    /// <summary>Shows the button when the declaration is available to the human now, hides it otherwise.</summary>
    void ShowKnockBtn(bool btnState);

    /// <summary>Runs the declaration last offered and hides the button.</summary>
    void Click();
}
