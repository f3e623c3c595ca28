/*
 * Scores single rounds on a hand-built round-end scene, without dealing or playing. The
 * constructor joins screen, banners, start screen, game manager and session and puts the match at
 * 5 to 40. A test sets the declaration and the declarer on the manager, fills the rows with
 * Deadwood, then calls AssignWinnerAndLoserOfTheMatch before CalculatePoints. Points travel to the
 * winner's label over time, so the engine must be advanced before labels are read.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Table;
using GinRummy.Rules;

using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.RoundEnd;

/// <summary>
/// The round-end screen's scoring on real card rows: the declarer's and the defender's deadwood rows hold the cards
/// left after the layoffs, the controller holds the declaration, and both seats' labels start at their match points.
/// </summary>
[Collection(ProcessState.Name)]
public sealed class RoundScoringTests : IDisposable
{
    private readonly GameEngine engine;
    private readonly MemoryKeyValueStore store = new();
    private readonly RoundEndScreen screen;
    private readonly WinnerAnimation banners;
    private readonly StartScreen start;
    private readonly GameManager gm;
    private readonly Player human, bot;

    public RoundScoringTests()
    {
        Log.Clear();
        engine = new GameEngine(new EngineServices { Store = store });
        // Stored before the statistics load, so that both store and statistics begin at 2 and an
        // undercut can be seen as a step to 3.
        store.SetInt("Undercut", 2);
        PlayerStatsEditor.Load(store);
        var canvas = engine.CreateScene("RoundEnd").Canvas;
        gm = new Node("GameManager", canvas).AddComponent<GameManager>();
        var humanUi = new Node("PlayerUI", canvas).AddComponent<PlayerUI>();
        var botUi = new Node("EnemyUI", canvas).AddComponent<PlayerUI>();
        screen = RoundEndView.Build(canvas);
        banners = BannersView.Build(canvas);
        start = StartScreenView.Build(canvas);
        // No cards are dealt here, so starting a round does nothing.
        start.startNewGame = () => { };
        screen.winanim = banners;
        screen.gameManager = gm;
        SceneServices.For(canvas.Scene!).Match = new MatchSession(new PlainMatchPlatform(1, 1), 1) { Manager = gm, Start = start, RoundEnd = screen, Stats = GameServices.Stats };
        gm.session = SceneServices.For(canvas.Scene!).Match;
        // The match so far: 5 points to the human, 40 to the bot (the labels show them).
        gm.session!.AddPoints(true, 5);
        gm.session.AddPoints(false, 40);
        // One frame lets the new components start before players and labels are attached to them.
        engine.Step(1 / 60f);
        human = new Player(null, gm) { playerUI = humanUi };
        bot = new Player(null, gm) { isbotindeed = true, playerUI = botUi };
        // Area 0 belongs to the human and area 1 to the bot; the tests' row and label indexes
        // depend on this order.
        screen.playerCardsAreas[0].player = human;
        screen.playerCardsAreas[1].player = bot;
        screen.playerCardsAreas[0].playerScore!.text = "5";
        screen.playerCardsAreas[1].playerScore!.text = "40";
    }

    public void Dispose() { }

    /// <summary>
    /// Puts real card objects under the seat's row, as the screen counts what lies there. Without
    /// cards the row stays empty, which is how gin and big gin are set up. Templates must be
    /// registered before the first one is created.
    /// </summary>
    private void Deadwood(int area, params PlayingCard[] cards)
    {
        CardPrefabs.EnsureRegistered(engine);
        var row = screen.playerCardsAreas[area].deadwoodArea!.node;
        foreach (var c in cards) engine.Services.Templates.Instantiate(CardPrefabs.Folder + c.ObjectName, row);
    }

    private static PlayingCard C(CardValue v, CardColor s = CardColor.clubs) => new(s, v);

    /// <summary>
    /// A knock scores the difference: 9 + 10 - 7 = 12. If the defender's count is equal or lower,
    /// the defender wins the difference plus 25: 8 against 8 gives 0 + 25, and 9 against 4 gives 5
    /// + 25 = 30. Gin adds 25 to the defender's whole count, 10 + 10 + 3 + 25 = 48, and big gin
    /// adds 50, giving 73.
    /// </summary>
    public static TheoryData<WinType, bool, PlayingCard[], PlayingCard[], bool, int, string?> Rounds => new()
    {
        // declaration, human declared, declarer's deadwood, defender's deadwood → human wins, points, banner
        { WinType.Knock, true, [C(CardValue.Seven)], [C(CardValue.Nine, CardColor.diamonds), C(CardValue.King, CardColor.spades)], true, 12, null },
        { WinType.Knock, false, [C(CardValue.Eight)], [C(CardValue.Eight, CardColor.hearts)], true, 25, "UNDERCUT +25" },
        { WinType.Knock, true, [C(CardValue.Eight)], [C(CardValue.Eight, CardColor.hearts)], false, 25, "UNDERCUT +25" },
        { WinType.Knock, true, [C(CardValue.Nine)], [C(CardValue.Four, CardColor.hearts)], false, 30, "UNDERCUT +25" },
        { WinType.Gin, true, [], [C(CardValue.King, CardColor.spades), C(CardValue.Queen, CardColor.spades), C(CardValue.Three, CardColor.diamonds)], true, 48, "GIN +25" },
        { WinType.BigGin, false, [], [C(CardValue.King, CardColor.spades), C(CardValue.Queen, CardColor.spades), C(CardValue.Three, CardColor.diamonds)], false, 73, "BIG GIN +50" },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_round_is_scored_from_the_rows_and_its_points_reach_the_winners_label(
        WinType type, bool humanDeclared, PlayingCard[] declarerDeadwood, PlayingCard[] defenderDeadwood, bool humanWins, int points, string? banner)
    {
        gm.winType = type;
        // This is the declarer, not yet the winner; an undercut makes the scoring hand the round
        // to the other seat.
        gm.roundWinner = humanDeclared ? human : bot;
        Deadwood(humanDeclared ? 0 : 1, declarerDeadwood);
        Deadwood(humanDeclared ? 1 : 0, defenderDeadwood);
        screen.AssignWinnerAndLoserOfTheMatch();
        screen.CalculatePoints();
        screen.ShowRoundWinner();
        engine.Advance(4f);

        var (winnerLabel, loserLabel) = humanWins ? (0, 1) : (1, 0);
        // The label carries the match total while GetScore holds this round alone: in the first
        // case the label reads 5 + 12 = 17 and GetScore returns 12.
        var oldPoints = humanWins ? 5 : 40;
        Assert.Equal(points, screen.totalScore);
        Assert.Equal((oldPoints + points).ToString(), screen.playerCardsAreas[winnerLabel].playerScore!.text);
        Assert.Equal(humanWins ? "40" : "5", screen.playerCardsAreas[loserLabel].playerScore!.text);
        Assert.Equal(points, (humanWins ? human : bot).GetScore());
        Assert.Equal(banner ?? "", banners.Bonustext!.text);
        // Only an undercut made by the human as defender raises the statistic; one made by the bot
        // leaves it at 2.
        var humanUndercut = humanWins && !humanDeclared;
        Assert.Equal(humanUndercut ? 3 : 2, store.GetInt("Undercut"));
        Assert.Equal(humanUndercut ? 3 : 2, GameServices.Stats.Undercut);
        Assert.Equal(humanWins ? 1 : 0, start.RoundsWon);
    }

    [Fact]
    public void Each_round_transfers_its_points_once_and_the_balls_come_back_to_rest()
    {
        gm.winType = WinType.Knock;
        gm.roundWinner = human;
        Deadwood(0, C(CardValue.Two));
        Deadwood(1, C(CardValue.Ten, CardColor.hearts));
        screen.AssignWinnerAndLoserOfTheMatch();
        screen.CalculatePoints();
        engine.Advance(5f);
        // 10 - 2 = 8 on top of 5; a second transfer would show 21.
        Assert.Equal("13", screen.playerCardsAreas[0].playerScore!.text);
        // The counter and the balls must be back at their starting state, parent and position,
        // because the same objects serve the next round.
        Assert.Equal(0, screen.meetingPoint!.scoreBallCounter);
        foreach (var ball in new[] { screen.meetingPoint.myBall!, screen.playerCardsAreas[0].deadwoodArea!.scoreBall!, screen.playerCardsAreas[1].deadwoodArea!.scoreBall! })
        {
            Assert.False(ball.node.activeSelf);
            Assert.Equal(ball.startParent, ball.node.parent);
            Assert.Equal(ball.startPos, ball.node.localPosition);
        }
    }
}
