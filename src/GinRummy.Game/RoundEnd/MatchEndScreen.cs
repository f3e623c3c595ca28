using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;
using GinRummy.Game.Util;

using GinRummy.Game.Match;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// The hand-over between rounds. <see cref="OnClick"/> hides it, moves the hand areas back and asks the start screen
/// for the next round (or the match result after the third); the round-end sequence calls it after every round, so in
/// play the screen itself is never seen.
/// </summary>
public sealed class MatchEndScreen : IHUD
{

    public Text? winnerName;
    public Text? descText;
    public Button? rematchButton;
    /// <summary>Moves the hand areas back (the controller's ResetHands); set by the scene wiring.</summary>
    public Action? resetHands;

    private bool bound;

    protected override void Init()
    {
        base.Init();
        winnerName ??= node.FindChild("WinnerNameTxt")?.GetComponent<Text>();
        descText ??= node.FindChild("descTxt")?.GetComponent<Text>();
        rematchButton ??= node.FindChild("ReamatchBtn")?.GetComponent<Button>();
        if (!bound && rematchButton != null)
        {
            bound = true;
            rematchButton.onClick.AddListener(OnClick);
        }
    }

    /// <summary>Hides the screen, moves the hands back and goes on with the start screen.</summary>
    public void OnClick()
    {
        TurnOffScreen();
        ActionsManager.RunAction(resetHands);
        MatchSession.Of(node)?.Start?.OnStart();
    }

    /// <summary>Shows the winner's name and the description; <paramref name="isThisPlayerWon"/> is not used.</summary>
    public void SetWinnerName(string name, bool isThisPlayerWon, string desc)
    {
        if (descText != null) descText.text = desc;
        if (winnerName != null) winnerName.text = name;
    }
}
