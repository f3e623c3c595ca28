using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using GinRummy.Engine;
using GinRummy.Game.Match;

namespace GinRummy.Cli;

/// <summary>
/// <c>simulate</c>: plays whole matches headless on the engine clock, the real game scene with a bot in each seat
/// (the human seat is played by the autoplay strategy through the table's input paths), and prints per-match and total
/// statistics. A match is three rounds as the start screen starts them (fewer when the match clock runs
/// out). Everything printed on standard output depends only on the arguments: match i uses seed S + i for the
/// platform's seeded source and for the draws that are unpredictable in play. The wall-clock speed goes to the error
/// writer.
/// </summary>
public sealed class SimulateCommand : ICliCommand
{
    public string Name => "simulate";
    public string Summary => "whole matches with a bot in each seat (--matches N --seed S --difficulty D [--player easy|medium|hard] [--json] [--jobs J])";

    /// <summary>Game seconds of one engine step.</summary>
    public const float Frame = 1f / 30f;
    /// <summary>Game time runs this many times faster than the step's real seconds (tweens and delays stay exact).</summary>
    public const float TimeScale = 4f;
    /// <summary>A match that has not ended after this much game time is stopped and reported as such.</summary>
    public const float MaxGameSecondsPerMatch = 3600f;

    public int Run(string[] args, TextReader input, TextWriter output, TextWriter error)
    {
        int matches = 1, difficulty = 1, playerDifficulty = 1, jobs = Environment.ProcessorCount;
        long seed = 1;
        bool json = false;
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : "";
            bool Int(string text, out int v) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
            switch (args[i])
            {
                case "--matches": if (!Int(Next(), out matches) || matches < 1) return Fail(error, "--matches needs a positive integer"); break;
                case "--seed": if (!long.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out seed)) return Fail(error, "--seed needs an integer"); break;
                case "--difficulty": if (!Int(Next(), out difficulty) || difficulty is < 0 or > 2) return Fail(error, "--difficulty needs 0, 1 or 2"); break;
                case "--player-difficulty": if (!Int(Next(), out playerDifficulty) || playerDifficulty is < 0 or > 2) return Fail(error, "--player-difficulty needs 0, 1 or 2"); break;
                case "--player":
                    var name = Next();
                    var level = Array.IndexOf(PlayerLevels, name.ToLowerInvariant());
                    if (level < 0) return Fail(error, "--player needs easy, medium or hard");
                    playerDifficulty = level;
                    break;
                case "--json": json = true; break;
                case "--jobs": if (!Int(Next(), out jobs) || jobs < 1) return Fail(error, "--jobs needs a positive integer"); break;
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    output.WriteLine("D: the bot seat (0 easy, 1 medium, 2 hard); --player: the strategy playing your seat (medium when not given;");
                    output.WriteLine("--player-difficulty 0|1|2 says the same by number).");
                    output.WriteLine("--jobs: how many matches are played at once (default: one per core); the output is the same for any number.");
                    return 0;
                default: return Fail(error, $"unknown option '{CliText.Quote(args[i])}'");
            }
        }

        var wall = Stopwatch.StartNew();
        var results = PlayAll(matches, seed, difficulty, playerDifficulty, jobs);
        wall.Stop();

        var total = MatchStats.Sum(results);
        if (json) WriteJson(output, seed, difficulty, playerDifficulty, results, total);
        else
        {
            foreach (var r in results) output.WriteLine(r.Describe($"match {r.Index + 1} seed {r.Seed}"));
            output.WriteLine(total.Describe($"total of {results.Count} matches"));
        }
        var seconds = Math.Max(wall.Elapsed.TotalSeconds, 1e-9);
        error.WriteLine(string.Format(CultureInfo.InvariantCulture, "simulate: {0} rounds in {1:F2} s of wall time, {2:F1} rounds per second",
            total.Rounds, seconds, total.Rounds / seconds));
        return results.Any(r => r.Stuck) ? 1 : 0;
    }

    /// <summary>The strategies <c>--player</c> names, by difficulty number.</summary>
    public static readonly string[] PlayerLevels = { "easy", "medium", "hard" };

    /// <summary>The usage line.</summary>
    public const string Usage = "Usage: GinRummy.Cli simulate --matches N --seed S --difficulty D [--player easy|medium|hard] [--json] [--jobs J]";

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine("simulate: " + message);
        error.WriteLine(Usage);
        return 2;
    }

    /// <summary>
    /// Plays matches 0..count−1 (seed S + i each) on up to <paramref name="jobs"/> threads at once, each on its own
    /// engine, and returns their statistics in match order: every match depends only on its seed, so the result is the
    /// same as one after the other. Nobody reads the matches' log lines, so they are dropped unwritten.
    /// </summary>
    public static List<MatchStats> PlayAll(int count, long seed, int difficulty, int playerDifficulty, int jobs)
    {
        var results = new MatchStats[count];
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, m =>
        {
            using (Log.DiscardThread())
                results[m] = PlayMatch(seed + m, difficulty, playerDifficulty, m);
        });
        return results.ToList();
    }

    /// <summary>Plays one match on a fresh engine and scene (<see cref="HeadlessMatch"/>) and returns its statistics.</summary>
    public static MatchStats PlayMatch(long seed, int difficulty, int playerDifficulty, int index = 0)
    {
        var result = HeadlessMatch.Play(new HeadlessMatchOptions
        {
            Seed = seed, Difficulty = difficulty, PlayerDifficulty = playerDifficulty,
            // The competition platform's own source for the seed: the very deals `deals --seed` lists.
            MatchSource = () => new GinRummy.Platform.Competition.SeededRandomSource(unchecked((ulong)seed)),
            Frame = Frame, TimeScale = TimeScale, MaxGameSeconds = MaxGameSecondsPerMatch,
            Keyboard = false,
        });
        return MatchStats.From(index, result);
    }

    private static void WriteJson(TextWriter output, long seed, int difficulty, int playerDifficulty, List<MatchStats> results, MatchStats total)
    {
        var doc = new
        {
            seed, difficulty, playerDifficulty,
            matches = results.Select(r => r.ToJson()).ToArray(),
            total = total.ToJson(),
        };
        output.WriteLine(JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true }));
    }
}
