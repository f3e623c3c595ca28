/*
 * Plays matches in a full game built by RoundEndGameFixture and checks them from the deal to the
 * submitted score. RunUntil steps the engine until a condition holds or a limit is reached, and
 * the tests then read the game state, labels, store and submitted scores. The first two tests let
 * the match play itself to the score screen. The others turn autoplay off, stop at the first
 * decision of round 1 and try out leaving, pausing and the seat labels.
 */
using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Rules;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.RoundEnd;

public sealed class FullMatchTests
{
    [Theory]
    [InlineData(3, 600f)]
    [InlineData(8, 90f)]
    public void A_whole_match_is_played_scored_submitted_and_its_points_carried_by_the_two_labels(long seed, float clockSeconds)
    {
        using var f = new RoundEndGameFixture(seed, clockSeconds: clockSeconds);
        var parts = f.Parts;
        Assert.True(f.RunUntil(() => parts.Score.RevealDone, 900f), $"the match did not reach the score screen; rounds {parts.Start.Rounds}");
        f.Engine.Advance(1f);

        var rounds = Log.Lines.Count(l => l.Text.StartsWith("Round scored:"));
        Assert.InRange(parts.Start.Rounds, 1, 3);
        // Rounds counts the rounds started, and the last one may be cut off before it is scored,
        // so one scoring line fewer is allowed.
        Assert.InRange(rounds, parts.Start.Rounds - 1, parts.Start.Rounds);
        var player = int.Parse(parts.RoundEnd.playerCardsAreas[0].playerScore!.text);
        var bot = int.Parse(parts.RoundEnd.playerCardsAreas[1].playerScore!.text);
        // The expected score is worked out again from the two labels, area 0 for the human and
        // area 1 for the bot, and from the time left. It matches the score screen only if the
        // labels carry the true totals.
        var expected = Rules.FinalScoreFormula.Compute(player, bot, parts.Start.RoundsWon, f.Clock.timeRemaining);
        var s = parts.Score;
        Assert.Equal((expected.BaseScore, expected.RoundsScore, expected.TimesScore, expected.FinalScore),
            (s.BaseScore, s.RoundsScore, s.TimesScore, s.FinalScore));
        Assert.True(Log.Contains($"Final score: {s.BaseScore} + {s.RoundsScore} + {s.TimesScore} = {s.FinalScore}", LogLevel.Info));
        // Comparing the whole list also proves that the score was submitted exactly once.
        Assert.Equal(new[] { s.FinalScore.ToString() }, f.Platform.SubmittedScores);
        Assert.True(s.submitButtonControl!.interactable);
        Assert.Equal(expected.Won ? 1 : 0, f.Store.GetInt("GamesWon"));
        // The lifetime total equals this score only because no earlier match was saved.
        Assert.Equal(s.FinalScore, f.Store.GetInt("LifetimeScore"));
        var enemyAvatar = f.Engine.Find("EnemyUI")!.GetComponent<PlayerUI>()!.playerAvatar!.sprite;
        Assert.Equal(enemyAvatar, parts.RoundEnd.playerCardsAreas[1].playerAvatar!.sprite);
        Assert.False(Log.Contains("", LogLevel.Error), string.Join("\n", Log.Lines.Where(l => l.Level == LogLevel.Error)));
    }

    [Fact]
    public void Garbage_written_into_the_score_labels_mid_match_leaves_the_submitted_score_unchanged()
    {
        (int Final, string[] Submitted, int Player, int Bot) Play(bool scribble)
        {
            // Both plays use the same seed and clock, so the scribbled labels are the only
            // difference between them.
            using var f = new RoundEndGameFixture(seed: 3, clockSeconds: 600f);
            var parts = f.Parts;
            // Round 2 is the moment to scribble: round 1 is over and its points must survive
            // outside the labels to reach the final score.
            Assert.True(f.RunUntil(() => parts.Start.Rounds == 2 && f.Gm.gamePhase == GamePhase.PassTakeDiscard, 600f), "round 2 did not start");
            if (scribble)
                foreach (var area in parts.RoundEnd.playerCardsAreas) area.playerScore!.text = "garbage 9999";
            Assert.True(f.RunUntil(() => parts.Score.RevealDone, 900f), "the match did not reach the score screen");
            f.Engine.Advance(1f);
            return (parts.Score.FinalScore, f.Platform.SubmittedScores.ToArray(), f.Session.PlayerPoints, f.Session.BotPoints);
        }

        var clean = Play(scribble: false);
        var scribbled = Play(scribble: true);
        // Tuples compare arrays by reference, and each play makes its own. The array is therefore
        // swapped for the same instance here, and its contents are compared in the next assertion.
        Assert.Equal(clean, scribbled with { Submitted = clean.Submitted });
        Assert.Equal(clean.Submitted, scribbled.Submitted);
        Assert.Equal(new[] { clean.Final.ToString() }, scribbled.Submitted);
    }

    [Fact]
    public void A_left_round_counts_as_played_and_the_start_screen_offers_the_next_one()
    {
        using var f = new RoundEndGameFixture(seed: 5, autoplay: false);
        var start = f.Parts.Start;
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.PassTakeDiscard, 10f));
        Assert.Equal(1, start.Rounds);

        f.Gm.ConfirmLeaveGame();
        // No frame runs between the confirmation and these checks, so leaving must end the round
        // and raise the start screen within the call.
        Assert.Equal(GamePhase.GameEnded, f.Gm.gamePhase);
        Assert.True(start.node.activeSelf);
        Assert.Equal("Round 2", start.RoundsText!.text);
        Assert.Equal("You left round 1: it counts as lost and scores no points. PLAY deals round 2.", start.hintText!.text);
        Assert.False(f.Clock.timerIsRunning);                 // nobody plays while the screen waits
        var left = f.Clock.timeRemaining;
        f.Engine.Advance(3f);
        Assert.Equal(left, f.Clock.timeRemaining);
        Assert.Equal("0", f.Parts.RoundEnd.playerCardsAreas[0].playerScore!.text);

        start.startBtn!.Press();
        Assert.False(start.node.activeSelf);
        // The round is counted at the press, while the cards arrive only in later frames.
        Assert.Equal(2, start.Rounds);
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.PassTakeDiscard, 10f), "the second round was not dealt");
        // Ten cards in each hand also show that the cards of the left round were cleared away
        // before the new deal.
        Assert.Equal(10, f.Gm.thisPlayerHand!.GetCardsFromZone().Count);
        Assert.Equal(10, f.Gm.otherPlayerHand!.GetCardsFromZone().Count);
        // A left round adds no result, although it counts as played.
        Assert.Empty(f.Parts.RoundEnd.Results);
    }

    [Fact]
    public void Leaving_is_offered_only_while_a_round_is_in_play()
    {
        using var f = new RoundEndGameFixture(seed: 5, autoplay: false);
        var settings = f.Engine.FindObjectOfType<SettingsPamel>(true)!;
        var asked = new List<string>();
        // Replaces the popup with a recorder, so a question is noted but never answered and the
        // round stays in play.
        f.Gm.decisionPopup = (message, _) => asked.Add(message);
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.PassTakeDiscard, 10f));

        f.Gm.OnLeaveGame();
        settings.ShowSettings();
        Assert.Single(asked);
        Assert.True(settings.leaveButton!.activeSelf);
        settings.closesettings();
        f.Engine.Advance(1f);

        f.Gm.ConfirmLeaveGame(); // between rounds: the start screen is up, nothing to leave
        f.Gm.OnLeaveGame();
        settings.ShowSettings();
        // Still the single question from the first half: with no round in play OnLeaveGame asks
        // nothing.
        Assert.Single(asked);
        Assert.False(settings.leaveButton.activeSelf);
    }

    [Fact]
    public void Esc_pauses_and_resumes_the_match_and_closes_an_open_question_first()
    {
        using var f = new RoundEndGameFixture(seed: 5, autoplay: false);
        var settings = f.Engine.FindObjectOfType<SettingsPamel>(true)!;
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.PassTakeDiscard, 10f));
        // The clock is set running by hand, so that the test can see Esc stop it and start it
        // again.
        f.Clock.timerIsRunning = true;

        f.Engine.Keyboard.Press(Key.Escape);
        f.Engine.Advance(0.5f);
        Assert.True(settings.isShown);
        Assert.False(f.Clock.timerIsRunning);
        var left = f.Clock.timeRemaining;
        f.Engine.Advance(3f);
        // Three seconds of engine time pass with settings open, and the match clock must not lose
        // any of them.
        Assert.Equal(left, f.Clock.timeRemaining);

        f.Engine.Keyboard.Press(Key.Escape);
        f.Engine.Advance(1f);
        Assert.False(settings.isShown);
        Assert.True(f.Clock.timerIsRunning);

        f.Gm.OnLeaveGame();
        var popup = f.Engine.FindObjectOfType<DecisionPopup>(true)!;
        f.Engine.Advance(0.5f);
        Assert.True(popup.isOpen);
        f.Engine.Keyboard.Press(Key.Escape);
        f.Engine.Advance(1f);
        Assert.False(popup.isOpen);
        // The popup uses up the key press, so the same Esc does not open the settings as well.
        Assert.False(settings.isShown);
        Assert.NotEqual(GamePhase.GameEnded, f.Gm.gamePhase); // Esc is "no": the round goes on
    }

    [Fact]
    public void A_seat_name_too_long_for_its_panel_ends_in_an_ellipsis()
    {
        using var f = new RoundEndGameFixture(seed: 5, autoplay: false);
        var seat = f.Engine.Find("EnemyUI")!.GetComponent<PlayerUI>()!;
        var label = seat.playerName!;
        seat.RefreshPlayerName("Ana");
        Assert.Equal("Ana", label.text);

        // W is a wide letter, so 24 of them overflow the panel even at the smallest font size and
        // the name has to be cut.
        seat.RefreshPlayerName(new string('W', 24));
        Assert.EndsWith("…", label.text);
        Assert.StartsWith("WWWW", label.text);
        // Measured at the smallest allowed size: the shortened text, ellipsis included, must fit
        // the label's width there.
        Assert.True(f.Engine.Services.TextMeasurer.Measure(label.text, label.minFontSize, label.bold).X <= label.node.rectSize.X);
    }
}
