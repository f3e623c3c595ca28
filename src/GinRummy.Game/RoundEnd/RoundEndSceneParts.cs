using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.RoundEnd;

/// <summary>The round-end and match-end pieces of a game scene, as <see cref="RoundEndSceneParts.Build"/> made them.</summary>
public sealed record RoundEndParts(
    RoundEndScreen RoundEnd, WinnerAnimation Banners, WinAnimations WinAnimations, StartScreen Start,
    MatchEndScreen MatchEnd, ScoreScreen Score, DeclarationPresenter Declarations);

/// <summary>
/// Builds every piece from a declaration to the score screen into the game scene and wires it to the match
/// controller and the match clock: the controller shows the round-end screen when a round's hands have slid away
/// and the start screen after the player leaves a round; the clock's time-up computes the match result; the start
/// screen starts rounds through the controller and reads the round-end screen's two score labels. Draw order, bottom
/// to top: round-end screen, banners, start screen, match-end screen, gin animations, score screen, tutorial.
/// </summary>
public static class RoundEndSceneParts
{
    public static RoundEndParts Build(Node overlays, GameManager gm, timereffect? clock, SettingsPamel? settings = null)
    {
        var roundEnd = RoundEndView.Build(overlays);
        var banners = BannersView.Build(overlays);
        var start = StartScreenView.Build(overlays);
        var matchEnd = StartScreenView.BuildMatchEnd(overlays);
        var animations = BannersView.BuildWinAnimations(overlays);
        var score = ScoreScreenView.Build(overlays);
        var (tutorial, play, close) = StartScreenView.BuildTutorial(overlays);
        ShellUi.Layer(tutorial.node, ShellUi.TutorialLayer);

        roundEnd.gameManager = gm;
        roundEnd.winanim = banners;
        roundEnd.node.SetActive(false);
        score.node.SetActive(false);

        start.winanim = banners;
        start.playerscoreText = roundEnd.playerCardsAreas[0].playerScore;
        start.AiscoreText = roundEnd.playerCardsAreas[1].playerScore;
        start.scoreScreen = score;
        start.settings = settings;
        start.tutorialcanvas = tutorial;
        start.playbutton = play;
        start.closebutton = close;
        start.startNewGame = () => gm.StartNewGame(GameType.Quick, new Bid(), new GameData());
        if (clock != null)
        {
            start.secondsLeft = () => clock.timeRemaining;
            clock.startscreener = start.EndGame;
        }
        matchEnd.resetHands = gm.ResetHands;

        gm.showRoundEndScreen = roundEnd.EndRound;
        gm.showStartScreen = start.ShowAfterLeftRound;

        var declarations = new Node("DeclarationPresenter", overlays).AddComponent<DeclarationPresenter>();
        declarations.gameManager = gm;
        declarations.winanim = banners;
        declarations.animations = animations;
        return new RoundEndParts(roundEnd, banners, animations, start, matchEnd, score, declarations);
    }
}
