using GinRummy.Engine;

namespace GinRummy.Desktop.Art;

/// <summary>
/// The pictures the first frame showed last time, read from the art cache on a worker thread as soon as the program
/// starts, so the first frame only has to upload them. The list ("first-frame" in the cache's root: the art version,
/// then one id a line) is written after each first frame; pictures of another version, or that fail the cache's
/// checks, are simply not there to take.
/// </summary>
public sealed class FirstFrameArt
{
    private const string FileName = "first-frame";
    private readonly Task<(string key, Dictionary<string, PaintedArt> art)> reading;

    private FirstFrameArt(Task<(string, Dictionary<string, PaintedArt>)> reading) => this.reading = reading;

    /// <summary>Starts reading, from the cache under <paramref name="root"/>, the pictures its list names.</summary>
    public static FirstFrameArt StartReading(string root) => new(Task.Run(() =>
    {
        var art = new Dictionary<string, PaintedArt>(StringComparer.Ordinal);
        try
        {
            var lines = File.ReadAllLines(Path.Combine(root, FileName));
            if (lines.Length < 2 || !IsKey(lines[0])) return ("", art);
            var cache = new ArtCache(root, lines[0]);
            foreach (var id in lines.Skip(1).Take(64))
                if (cache.TryLoad(id, null, out var picture, out _) && picture != null) art[id] = picture;
            return (lines[0], art);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ("", art); }
    }));

    /// <summary>The pictures read for the art version <paramref name="key"/> (none for another version); once.</summary>
    public Dictionary<string, PaintedArt> Take(string key)
    {
        var (readKey, art) = reading.GetAwaiter().GetResult();
        return readKey == key ? art : new Dictionary<string, PaintedArt>();
    }

    /// <summary>Notes the ids the first frame showed, for the next start; a list that cannot be written is skipped.</summary>
    public static void Remember(string root, string key, IEnumerable<string> ids)
    {
        try
        {
            Directory.CreateDirectory(root);
            var temp = Path.Combine(root, $"{FileName}.{Environment.ProcessId}.tmp");
            File.WriteAllLines(temp, new[] { key }.Concat(ids));
            File.Move(temp, Path.Combine(root, FileName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The first frame's pictures could not be noted in {root}: {e.Message}");
        }
    }

    // A version key is a short lower-case hex digest; anything else in the file is not one.
    private static bool IsKey(string s) => s.Length is > 0 and <= 64 && s.All(char.IsAsciiHexDigitLower);
}
