using GinRummy.Engine;
using GinRummy.Game.Bots;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Scenes;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// One headless match under way (<see cref="HeadlessMatch.Start"/>): its own engine on a manual clock, its own game
/// scene and session. <see cref="Step"/> plays a slice of frames; once the match result is computed (or the game-time
/// limit passes) the scene is unloaded and <see cref="Result"/> is set. Used from one thread at a time; a failure is
/// logged once and reported as an unfinished match, never thrown.
/// </summary>
public sealed class HeadlessMatchRun
{
    private readonly HeadlessMatchOptions options;
    private readonly GameEngine? engine;
    private readonly StartScreen? start;
    private readonly RoundEndScreen? rounds;
    private readonly ScoreScreen? score;
    private readonly MatchSession? session;
    private readonly int[][] deals = Array.Empty<int[]>();
    private readonly List<DealtHands> dealt = new();
    private readonly List<RoundCards> ended = new();
    private (string[][] Melds, string[] Loose) humanAtEnd, botAtEnd;
    private readonly int maxFrames, playOnFrames;
    private int frames, framesAfterEnd;

    internal HeadlessMatchRun(HeadlessMatchOptions options)
    {
        this.options = options;
        maxFrames = (int)(options.MaxGameSeconds / (options.Frame * options.TimeScale));
        playOnFrames = (int)(options.PlayOnSeconds / (options.Frame * options.TimeScale));
        var previous = GameEngine.Current;
        try
        {
            var services = new EngineServices { Clock = new ManualClock(options.StartTime), Random = new EngineRandom(unchecked((int)options.Seed)) };
            engine = new GameEngine(services);
            engine.Time.timeScale = options.TimeScale;
            var source = options.MatchSource?.Invoke() ?? new SplitMixSource(unchecked((ulong)options.Seed));
            var scene = new GameSceneOptions
            {
                Platform = new PlainMatchPlatform(options.Seed, options.Difficulty, source),
                Autoplay = true,
                Seed = options.Seed,
                UnpredictableSeed = unchecked((ulong)options.Seed * 0x9E3779B97F4A7C15UL + 1),
            };
            engine.RegisterScene(new SceneDefinition(SceneNames.GameIndex, SceneNames.Game, s => GameSceneBuilder.Build(s, scene)));
            engine.LoadSceneNow(SceneNames.Game);
            session = Shell.SceneServices.For(engine.ActiveScene!).Match;
            var autoplay = engine.FindObjectOfType<HumanAutoplay>();
            if (autoplay != null)
            {
                autoplay.difficulty = options.PlayerDifficulty;
                autoplay.fast = true;
                autoplay.thinkingSeconds = options.ThinkingSeconds;
                autoplay.returnAfterScore = false;
            }
            // Nobody types at a headless match: without keys its keyboard play only moves the cursor marker.
            if (!options.Keyboard && engine.FindObjectOfType<MatchKeyboard>(true) is { } keys) keys.enabled = false;
            start = session?.Start;
            rounds = session?.RoundEnd;
            score = engine.FindObjectOfType<ScoreScreen>(true);
            var deck = engine.FindObjectOfType<Deck>(true);
            deals = deck?.preGeneratedDecks.Select(d => (int[])d.Clone()).ToArray() ?? Array.Empty<int[]>();
            if (deck != null) deck.OnCardDealtCB += RecordDeal;
            if (session?.Manager is { } manager) manager.OnRoundOver += RecordRoundEnd;
            if (session != null) session.RoundScored += RecordScoredRound;
        }
        catch (Exception e)
        {
            Fail(e);
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    /// <summary>The match's outcome once it has ended; null while it is under way.</summary>
    public HeadlessMatchResult? Result { get; private set; }

    /// <summary>Plays up to <paramref name="maxSteps"/> engine frames; false once the match has ended (see <see cref="Result"/>).</summary>
    public bool Step(int maxSteps)
    {
        if (Result != null) return false;
        var previous = GameEngine.Current;
        try
        {
            for (var i = 0; i < maxSteps; i++)
            {
                var over = start == null || start.MatchOver || frames >= maxFrames;
                if (over && (start == null || !start.MatchOver || framesAfterEnd++ >= playOnFrames))
                {
                    Finish();
                    return false;
                }
                engine!.Step(options.Frame);
                frames++;
            }
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
        finally
        {
            // The engine that was current on this thread (a live game's) stays current between the slices.
            previous?.MakeCurrent();
        }
    }

    private void RecordDeal()
    {
        static string[] Names(Hand? hand) =>
            hand?.GetCardsFromZone().OrderBy(c => c.cardID).Select(c => c.Value.ToString()).ToArray() ?? Array.Empty<string>();
        var gm = session?.Manager;
        dealt.Add(new DealtHands(Names(gm?.thisPlayerHand), Names(gm?.otherPlayerHand), gm?.discardPile?.GetTopCard()?.Value.ToString()));
    }

    private static string[] Names(IEnumerable<Card> cards) => cards.OrderBy(c => c.cardID).Select(c => c.Value.ToString()).ToArray();

    private static (string[][] Melds, string[] Loose) Ending(Hand? hand) => hand == null
        ? (Array.Empty<string[]>(), Array.Empty<string>())
        : (hand.sequencesList.Select(s => Names(s.GetCardsOfThisSequence())).ToArray(), Names(hand.GetNotSequencedCards()));

    // The hands as the round ended, before the round-end screen takes their cards.
    private void RecordRoundEnd()
    {
        humanAtEnd = Ending(session?.Manager?.thisPlayerHand);
        botAtEnd = Ending(session?.Manager?.otherPlayerHand);
    }

    // At scoring, the deadwood rows hold what is left after the layoffs.
    private void RecordScoredRound(RoundResult result)
    {
        string[] Left(bool bot) => session?.RoundEnd?.playerCardsAreas.FirstOrDefault(a => a.player?.isbotindeed == bot)?.deadwoodArea is { } row
            ? Names(row.GetMyCards()) : Array.Empty<string>();
        var (playerLeft, botLeft) = (Left(false), Left(true));
        var defenderLoose = result.HumanDeclared ? botAtEnd.Loose : humanAtEnd.Loose;
        var defenderLeft = result.HumanDeclared ? botLeft : playerLeft;
        ended.Add(new RoundCards(humanAtEnd.Melds, playerLeft, botAtEnd.Melds, botLeft, defenderLoose.Except(defenderLeft).ToArray()));
    }

    private void Finish()
    {
        var finished = start?.MatchOver ?? false;
        Result = new HeadlessMatchResult(
            options.Seed,
            rounds?.Results.ToArray() ?? Array.Empty<RoundResult>(),
            finished,
            score?.BaseScore ?? 0, score?.RoundsScore ?? 0, score?.TimesScore ?? 0, score?.FinalScore ?? 0,
            session?.Clock?.timeRemaining,
            frames,
            engine?.Time.time ?? 0,
            deals) { Dealt = dealt.ToArray(), Ended = ended.ToArray(), Orders = session?.Orders.ToArray() ?? Array.Empty<SeatOrderRecord>() };
        engine?.CreateScene("Unloaded"); // the match's scene ends with its run
    }

    private void Fail(Exception e)
    {
        Log.Error($"Headless match {options.Seed}: {e.Message}");
        Result = new HeadlessMatchResult(options.Seed, Array.Empty<RoundResult>(), false, 0, 0, 0, 0, null, 0, engine?.Time.time ?? 0, Array.Empty<int[]>());
    }
}
