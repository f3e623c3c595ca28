using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// What the deadwood trackers need of the one declaration button (the scene object named "KnockBtn"): both trackers
/// tell it what the hand they recounted last would allow, show or hide it, and a bot presses it through its tracker.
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
