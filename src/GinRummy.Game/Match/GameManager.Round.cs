using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

public sealed partial class GameManager
{
    /// <summary>Shows the start screen (after leaving a round); set by the scene's builder.</summary>
    public Action? showStartScreen;

    /// <summary>
    /// Asks the player a yes/no question and runs the action on yes; without it the scene's decision pop-up asks, and
    /// a scene with neither confirms a leave at once.
    /// </summary>
    public Action<string, Action>? decisionPopup;

    private Timer? roundEndScreenTimer;

    private void FinishRound(WinType type)
    {
        winType = type;
        roundWinner = currentPlayer;
        SetGamePhase(GamePhase.RoundEnded);
        StopInstructions();
        HideArrows();
    }

    /// <summary>The seat to act knocks: the round ends and its biggest loose card goes to the discard pile.</summary>
    public void OnKnock() => Declare(WinType.Knock);

    /// <summary>The seat to act goes gin: the round ends and its one loose card goes to the discard pile.</summary>
    public void OnGin() => Declare(WinType.Gin);

    /// <summary>The seat to act goes big gin: the round ends at once, all eleven cards kept.</summary>
    public void OnBigGin() => Declare(WinType.BigGin);

    private void Declare(WinType type)
    {
        if (gamePhase != GamePhase.Discard || currentPlayer == null)
        {
            Log.Warning($"A {type} outside a Discard phase is ignored.");
            return;
        }
        var declarer = currentPlayer;
        FinishRound(type);
        // The declaration's texts, sounds, statistics and gin animations listen here (DeclarationPresenter).
        OnDeclared?.Invoke(declarer, type);
        if (type == WinType.BigGin) EndThisGame();
        else declarer.DiscardBiggestCard();
        if (session?.Clock is { } clock)
        {
            clock.timerIsRunning = false;
            clock.isgamedone = true;
        }
        if (bottombar != null) bottombar.interactable = false;
    }

    /// <summary>Raised when a seat declares, with the seat and the declaration.</summary>
    public event Action<Player, WinType>? OnDeclared;

    /// <summary>The hands slide away, the piles leave the table, and then the round-end screen is shown.</summary>
    public void EndThisGame()
    {
        playerHandArea?.TweenLocalMoveY(playerHandHomeY - 100, 1f).SetEase(Ease.InCubic);
        if (screencaster != null) screencaster.blocksRaycasts = false;
        playGroup?.TweenFade(0, 1f);
        DeckPile?.TweenLocalMove(deckPileHiddenPos, 0.5f).SetEase(Ease.InOutQuad);
        WastePile?.TweenLocalMove(wastePileHiddenPos, 0.5f).SetEase(Ease.InOutQuad);
        if (botHandArea != null)
            botHandArea.TweenLocalMoveY(botHandHomeY + 100, 1f).SetEase(Ease.InCubic).OnComplete(endgameanim);
        else endgameanim();
    }

    private void endgameanim()
    {
        if (screencaster != null) screencaster.blocksRaycasts = true;
        if (humanDeadwood != null) humanDeadwood.isgameneded = true;
        RaiseGameFinished();
        OnRoundOver?.Invoke();
        roundEndScreenTimer?.Kill();
        if (winType == WinType.Knock) ShowRoundEndScreen();
        else roundEndScreenTimer = new Timer(this, 3f, ShowRoundEndScreen);
    }

    private void ShowRoundEndScreen()
    {
        if (gamePhase != GamePhase.RoundEnded) return;
        if (thisPlayerHand != null && otherPlayerHand != null) showRoundEndScreen?.Invoke(thisPlayerHand, otherPlayerHand);
    }

    /// <summary>Puts the round's cards away and ends the game: the phase becomes GameEnded.</summary>
    public void CloseThisGame()
    {
        RaiseGameFinished();
        deck?.TurnOffDeck();
        Shell.SceneServices.Of(node)?.FullscreenText?.CloseWindow();
        roundEndScreenTimer?.Kill();
        dealTimer?.Kill();
        currentPlayer?.StopTimer();
        playerturn = false;
        StopInstructions();
        HideArrows();
        passButton?.node.SetActive(false);
        SetGamePhase(GamePhase.GameEnded);
    }

    /// <summary>A round is being dealt or played: there is something to leave.</summary>
    public bool RoundInPlay => gamePhase is not (GamePhase.RoundEnded or GamePhase.GameEnded);

    /// <summary>
    /// Asks whether to leave the round; on yes the round is abandoned and the start screen shown. Between rounds (the
    /// round-end sequence, the start and score screens) there is no round to leave and nothing is asked.
    /// </summary>
    public void OnLeaveGame()
    {
        if (!RoundInPlay)
        {
            Log.Info("Leave pressed with no round in play: nothing to leave.");
            return;
        }
        const string message = "Leave the current game? This will count as a loss.";
        if (decisionPopup != null) decisionPopup(message, ConfirmLeaveGame);
        else if (Shell.SceneServices.Of(node)?.Decision is { } popup) popup.Show(message, ConfirmLeaveGame, null);
        else ConfirmLeaveGame();
    }

    /// <summary>Abandons the round: nothing is scored and the match goes on from the start screen.</summary>
    public void ConfirmLeaveGame()
    {
        CloseThisGame();
        showStartScreen?.Invoke();
    }

    /// <summary>Moves the hand areas back (the human's up, the bot's down by 100 over 0.1 s), undoing the round-end slide.</summary>
    public void ResetHands()
    {
        // Back to the places recorded at start, so repeated slides never drift.
        playerHandArea?.TweenLocalMoveY(playerHandHomeY, 0.1f);
        botHandArea?.TweenLocalMoveY(botHandHomeY, 0.1f);
    }

    private float playerHandHomeY, botHandHomeY;

    private void RecordHandHomes()
    {
        if (playerHandArea != null) playerHandHomeY = playerHandArea.localPosition.Y;
        if (botHandArea != null) botHandHomeY = botHandArea.localPosition.Y;
    }
}
