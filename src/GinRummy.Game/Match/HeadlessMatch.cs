using GinRummy.Engine;
using GinRummy.Game.Bots;
using GinRummy.Game.Platform;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// Plays one whole match without a window: a fresh engine on a <see cref="ManualClock"/>, the real game scene with
/// <see cref="HumanAutoplay"/> in the player's seat, stepped in fixed frames until the start screen has computed the
/// match result (or <see cref="HeadlessMatchOptions.MaxGameSeconds"/> of game time have passed). The result depends
/// only on the options: the platform's seeded source comes from <see cref="HeadlessMatchOptions.MatchSource"/>, and the
/// draws that are unpredictable in play come from a source seeded by the match seed.
/// <para>
/// The game's managers and screens keep themselves in static slots, so a headless match must never run while a real
/// game scene is live in the same process (nor on two threads at once). Before and after one is fine: every static the
/// match touches (the current engine, <see cref="GameServices"/>, <see cref="GameRandom.ReplayableOverride"/>,
/// <see cref="Progression.PlayerStats"/>, the managers' and screens' <c>instance</c> slots) is put back as it was.
/// </para>
/// </summary>
public static class HeadlessMatch
{
    /// <summary>Plays the match and returns its rounds and final score parts. Never throws for a match that goes wrong: it is reported unfinished.</summary>
    public static HeadlessMatchResult Play(HeadlessMatchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var saved = GameStatics.Save();
        var services = new EngineServices { Clock = new ManualClock(options.StartTime) };
        services.Random.InitState(unchecked((int)options.Seed));
        GameEngine? engine = null;
        try
        {
            engine = new GameEngine(services);
            engine.Time.timeScale = options.TimeScale;
            var source = options.MatchSource?.Invoke() ?? new SplitMixSource(unchecked((ulong)options.Seed));
            GameServices.Platform = new PlainMatchPlatform(options.Seed, options.Difficulty, source);
            GameServices.Notifications = null;
            GameServices.Boot = new BootOptions
            {
                StartScene = SceneNames.Game, Seed = unchecked((int)options.Seed), Difficulty = options.Difficulty, Autoplay = true,
            };
            GameRandom.ReplayableOverride = new SplitMixSource(unchecked((ulong)options.Seed * 0x9E3779B97F4A7C15UL + 1));

            engine.RegisterScene(GameSceneBuilder.Definition);
            engine.LoadSceneNow(SceneNames.Game);
            var autoplay = engine.FindObjectOfType<HumanAutoplay>();
            if (autoplay != null)
            {
                autoplay.difficulty = options.PlayerDifficulty;
                autoplay.fast = true;
                autoplay.thinkingSeconds = options.ThinkingSeconds;
                autoplay.returnAfterScore = false;
            }
            var start = engine.FindObjectOfType<StartScreen>(true);
            var rounds = engine.FindObjectOfType<RoundEndScreen>(true);
            var score = engine.FindObjectOfType<ScoreScreen>(true);
            var deck = engine.FindObjectOfType<Deck>(true);
            var deals = deck?.preGeneratedDecks.Select(d => (int[])d.Clone()).ToArray() ?? Array.Empty<int[]>();

            var frames = 0;
            var maxFrames = (int)(options.MaxGameSeconds / (options.Frame * options.TimeScale));
            while (start != null && !start.MatchOver && frames < maxFrames)
            {
                engine.Step(options.Frame);
                frames++;
            }
            var finished = start?.MatchOver ?? false;
            var result = new HeadlessMatchResult(
                options.Seed,
                rounds?.Results.ToArray() ?? Array.Empty<RoundResult>(),
                finished,
                score?.BaseScore ?? 0, score?.RoundsScore ?? 0, score?.TimesScore ?? 0, score?.FinalScore ?? 0,
                timereffect.instance?.timeRemaining,
                frames,
                engine.Time.time,
                deals);
            engine.CreateScene("Unloaded"); // destroys the match's scene, so its components leave their static slots
            return result;
        }
        catch (Exception e)
        {
            Log.Error($"Headless match {options.Seed}: {e.Message}");
            return new HeadlessMatchResult(options.Seed, Array.Empty<RoundResult>(), false, 0, 0, 0, 0, null, 0, engine?.Time.time ?? 0, Array.Empty<int[]>());
        }
        finally
        {
            saved.Restore();
        }
    }
}
