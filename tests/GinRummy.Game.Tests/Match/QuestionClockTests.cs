using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Match;

/// <summary>A question window open mid-round costs no match time; answering no lets the clock go on only if it ran.</summary>
public sealed class QuestionClockTests
{
    /// <summary>A round whose clock runs: both seats pass on the up-card and the human is to draw from the stock.</summary>
    private static GameSceneFixture RunningRound()
    {
        var f = new GameSceneFixture();
        f.StartRound();
        f.Gm.passButton!.Press();
        Assert.True(f.RunUntil(() => f.Gm.currentPlayer == f.Human && f.Gm.gamePhase == GamePhase.TakeStockPile));
        Assert.True(f.Clock.timerIsRunning);
        f.Engine.Advance(1f);
        return f;
    }

    private static DecisionPopup Question(GameSceneFixture f) => SceneServices.For(f.Engine.ActiveScene!).Decision!;
    private static SettingsPamel Pause(GameSceneFixture f) => f.Engine.FindObjectOfType<SettingsPamel>(true)!;

    public static TheoryData<string> Questions => new() { "leave round", "leave match from pause", "leave round from pause", "close window" };

    /// <summary>Opens the named question the way the player does; the pause screen's ones close or keep the pause panel as it does.</summary>
    private static string Ask(GameSceneFixture f, string question)
    {
        switch (question)
        {
            case "leave round":
                f.Gm.OnLeaveGame();
                return SettingsPamel.LeaveGameQuestion;
            case "leave match from pause":
                f.Clock.pause();
                f.Engine.Advance(0.5f);
                Pause(f).LeaveMatch();
                return MatchLeaving.Question;
            case "leave round from pause":
                f.Clock.pause();
                f.Engine.Advance(0.5f);
                Pause(f).AskLeaveGame();
                return SettingsPamel.LeaveGameQuestion;
            default:
                Assert.False(f.Engine.RequestQuit());
                return MatchLeaving.Question;
        }
    }

    [Theory]
    [MemberData(nameof(Questions))]
    public void While_a_question_is_open_the_clock_stands_and_no_lets_it_run_on_as_before(string question)
    {
        using var f = RunningRound();
        var shown = f.Clock.timeText!.text;
        var left = f.Clock.timeRemaining;

        var text = Ask(f, question);
        f.Engine.Advance(0.5f);
        Assert.True(Question(f).isOpen);
        Assert.Equal(text, Question(f)._txt!.text);
        f.Engine.Advance(30f);
        Assert.Equal(left, f.Clock.timeRemaining, 3);
        Assert.Equal(shown, f.Clock.timeText.text);
        Assert.True(Log.Contains($"Match clock held at {shown} while a question is open", LogLevel.Info));

        Question(f).OnNo();
        f.Engine.Advance(0.1f);
        Assert.Equal(shown, f.Clock.timeText.text);
        Assert.NotEqual(GamePhase.GameEnded, f.Gm.gamePhase);
        if (Pause(f).isShown)
        {
            // Asked from the pause screen that is still up: the pause holds the clock until the panel closes.
            f.Engine.Advance(5f);
            Assert.Equal(left, f.Clock.timeRemaining, 3);
            Pause(f).closesettings();
            f.Engine.Advance(0.6f);
        }
        f.Engine.Advance(2f);
        Assert.True(f.Clock.timerIsRunning);
        Assert.InRange(f.Clock.timeRemaining, left - 3f, left - 1.5f);
    }

    [Theory]
    [InlineData(true)]  // running when asked, then stopped under the question as a declaration stops it
    [InlineData(false)] // asked while the up-card is on offer: the clock has not started
    public void A_clock_that_is_not_running_when_the_question_closes_stays_stopped_after_no(bool startedBefore)
    {
        using var f = startedBefore ? RunningRound() : new GameSceneFixture();
        if (!startedBefore) f.StartRound();
        f.Gm.OnLeaveGame();
        f.Engine.Advance(1f);
        if (startedBefore) (f.Clock.timerIsRunning, f.Clock.isgamedone) = (false, true);
        var left = f.Clock.timeRemaining;
        Question(f).OnNo();
        f.Engine.Advance(5f);
        Assert.False(f.Clock.timerIsRunning);
        Assert.Equal(left, f.Clock.timeRemaining);
    }

    [Fact]
    public void Leaving_the_round_from_the_pause_screen_keeps_the_clock_stopped_on_the_start_screen()
    {
        using var f = RunningRound();
        f.Clock.pause();
        f.Engine.Advance(0.5f);
        Pause(f).AskLeaveGame();
        f.Engine.Advance(0.5f);
        Question(f).OnYes();
        f.Engine.Advance(1f);
        Assert.False(Pause(f).isShown);
        Assert.True(f.Start.node.activeSelf);
        var left = f.Clock.timeRemaining;
        f.Engine.Advance(5f);
        Assert.False(f.Clock.timerIsRunning);
        Assert.Equal(left, f.Clock.timeRemaining);
    }
}
