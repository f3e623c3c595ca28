/*
 * Turns the command-line arguments into one options object that starts from the defaults in its
 * field initialisers. Parse walks the arguments once, and its local readers fetch, check and
 * convert the value after a flag, adding a line to Errors when that fails. Parsing goes on after
 * an error, so one run can report several problems. After the loop the screenshot path is tried
 * out on the disk. Errors must be looked at before any other field, because a rejected value can
 * leave 0, null or an empty string in its field.
 */
using System.Globalization;

namespace GinRummy.Desktop.Host;

/// <summary>The desktop program's command-line flags.</summary>
public sealed class HostOptions
{
    public string? DataDir;
    public string? Scene;
    public string? Screenshot;
    public float ScreenshotAt = 3f;
    /// <summary>
    /// Null means the flag was not given, which a plain number could not tell apart from 0:
    /// --quit-after 0 and --seed 0 are both real settings.
    /// </summary>
    public float? QuitAfter;
    public int Width = 1280, Height = 720;
    public float TimeScale = 1f;
    public bool Autoplay;
    public int? Seed;
    public int? Difficulty;
    public string? ArtDump;
    public bool Profile;
    public bool NoRival;
    public int? FailSubmissions;
    public float? NotificationsDueWithin;
    public string? TimeService;
    public bool DeveloperTools;
    public GinRummy.Game.Ads.AdsFailure AdsFail;
    public float AdsLength = 5f;
    public readonly List<string> Errors = new();

    /// <summary>
    /// The text is a constant and does not read the field initialisers, so a changed default
    /// (window size, screenshot time, advert length) must be changed here by hand as well.
    /// </summary>
    public const string Usage = """
        Corvantis Gin Rummy
          --data-dir DIR        keep saved data in DIR (default: $XDG_DATA_HOME/corvantis or ~/.local/share/corvantis)
          --scene NAME          start in the named scene (Splash, Menu, Game, Lobby, TableTest, ArtShowcase, ...)
          --screenshot FILE     save a PNG of the 1920x1080 canvas at --screenshot-at seconds of game time
          --screenshot-at S     when to take the screenshot (default 3)
          --quit-after S        exit cleanly after S seconds of game time
          --size WxH            window size (default 1280x720)
          --time-scale X        game time runs X times as fast as real time
          --seed N              seed of a match started directly with --scene Game
          --difficulty D        difficulty (0 easy, 1 medium, 2 hard) of a match started directly
          --autoplay            a computer strategy plays the player's seat
          --profile             log frame-time statistics on exit
          --no-rival            no head-to-head rival plays the match (to compare frame costs with --profile)
          --platform-fail-submissions N   the next N score submissions to the platform fail (to see the retries)
          --notifications-due-within S   every notification is due at most S seconds after it is sent (to try delivery)
          --ads-fail STEP       the local advert service fails at init, load or show (to see the failure paths)
          --ads-length S        a simulated advert runs S seconds (default 5)
          --art-dump DIR        write every generated texture as PNG into DIR and exit
          --time-service URL    base address of the trusted-time service (default https://timeapi.io; plain http
                                only for a loopback address); also the CORVANTIS_TIME_SERVICE environment variable
          --developer           developer tools in the menu (the daily rewards' day-pass button)
        """;

    /// <summary>Bounds of <c>--time-scale</c>: game time runs at least a hundredth and at most a hundred times real time.</summary>
    public const float MinTimeScale = 0.01f, MaxTimeScale = 100f;

    /// <summary>The largest window <c>--size</c> accepts (and the smallest).</summary>
    public const int MaxWidth = 7680, MaxHeight = 4320, MinWidth = 320, MinHeight = 180;

    /// <summary>
    /// Reads the flags. Every value is checked strictly: a missing, malformed or out-of-range value adds one line to
    /// <see cref="Errors"/> (the program then prints it with the usage and exits with 2); nothing is silently clamped.
    /// The screenshot's path is checked here too, so a shot that could never be written is refused at start.
    /// </summary>
    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var flag = args[i];
            // Takes the next argument whatever it looks like and moves the loop's own index past
            // it, so the value is not read again as a flag. This lets --seed -5 work, but it also
            // means that --scene --autoplay names the scene "--autoplay". Call it at most once per
            // flag.
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                o.Errors.Add($"{flag} needs a value");
                return null;
            }
            // For flags that check the text themselves: a missing value has already been reported
            // by Value and goes on as an empty string.
            string Next() => Value() ?? "";
            // Reads with the invariant culture, so 1.5 means the same under every system locale. A
            // max left at float.MaxValue counts as no upper limit and selects the shorter message.
            float F(string name, float min = 0f, float max = float.MaxValue, bool zero = true)
            {
                var s = Value();
                if (s == null) return 0;
                // Parsing alone accepts "NaN" and "Infinity"; the finite check turns them away
                // before they can reach any time calculation.
                if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
                    && v >= min && v <= max && (zero || v != 0)) return v;
                o.Errors.Add(max < float.MaxValue
                    ? $"{name} needs a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, got '{s}'"
                    : $"{name} needs a number of {min.ToString(CultureInfo.InvariantCulture)} or more, got '{s}'");
                return 0;
            }
            // Only digits with an optional leading sign pass; a number too large for an int fails
            // to parse and is reported like any other bad text. The default limits stand for
            // "unbounded" and choose the message: --seed gets the first,
            // --platform-fail-submissions the second, --difficulty the third.
            int I(string name, int min = int.MinValue, int max = int.MaxValue)
            {
                var s = Value();
                if (s == null) return 0;
                if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
                o.Errors.Add(min == int.MinValue ? $"{name} needs an integer, got '{s}'"
                    : max == int.MaxValue ? $"{name} needs a whole number of {min} or more, got '{s}'"
                    : $"{name} needs a whole number from {min} to {max}, got '{s}'");
                return 0;
            }
            string? P(string name)
            {
                var s = Value();
                if (s == null) return null;
                // Blank text and embedded null characters are refused; an accepted path is
                // returned as typed, with its outer spaces kept.
                if (s.Trim().Length > 0 && s.IndexOf('\0') < 0) return s;
                o.Errors.Add($"{name} needs a path, got '{s}'");
                return null;
            }
            switch (flag)
            {
                case "--data-dir": o.DataDir = P("--data-dir"); break;
                case "--scene": o.Scene = Next(); break;
                case "--screenshot": o.Screenshot = P("--screenshot"); break;
                case "--screenshot-at": o.ScreenshotAt = F("--screenshot-at"); break;
                case "--quit-after": o.QuitAfter = F("--quit-after"); break;
                case "--time-scale": o.TimeScale = F("--time-scale", MinTimeScale, MaxTimeScale, zero: false); break;
                case "--seed": o.Seed = I("--seed"); break;
                case "--difficulty": o.Difficulty = I("--difficulty", 0, 2); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--profile": o.Profile = true; break;
                case "--no-rival": o.NoRival = true; break;
                case "--art-dump": o.ArtDump = P("--art-dump"); break;
                case "--platform-fail-submissions": o.FailSubmissions = I("--platform-fail-submissions", 0); break;
                case "--notifications-due-within": o.NotificationsDueWithin = F("--notifications-due-within"); break;
                case "--time-service":
                    o.TimeService = Next();
                    // Resolve serves only as a check here: a null result means refusal, with the
                    // reason in timeError. The option keeps the text as typed.
                    if (GinRummy.Game.Progression.Trusted.TimeServiceAddress.Resolve(o.TimeService, out var timeError) == null) o.Errors.Add($"--time-service: {timeError}");
                    break;
                case "--developer": o.DeveloperTools = true; break;
                // Raised to at least half a second, so 0.2 gives 0.5.
                case "--ads-length": o.AdsLength = Math.Max(0.5f, F("--ads-length")); break;
                case "--ads-fail":
                    var step = Next();
                    // Enum.TryParse also accepts numbers and comma-separated names, so the
                    // letters-only test rejects input such as "1" or "init,load". Case is ignored,
                    // and None cannot be asked for.
                    if (Enum.TryParse<GinRummy.Game.Ads.AdsFailure>(step, true, out var fail) && fail != GinRummy.Game.Ads.AdsFailure.None && step.All(char.IsLetter)) o.AdsFail = fail;
                    else o.Errors.Add($"--ads-fail needs init, load or show, got '{step}'");
                    break;
                case "--size":
                    var size = Value();
                    if (size == null) break;
                    var parts = size.Split('x', 'X');
                    // NumberStyles.None allows digits only, so signs and spaces fail, as do
                    // "1280x" and "1x2x3". Width and height are set together or not at all.
                    if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                        && w is >= MinWidth and <= MaxWidth && h is >= MinHeight and <= MaxHeight) { o.Width = w; o.Height = h; }
                    else o.Errors.Add($"--size needs WxH from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}, e.g. 1280x720; got '{size}'");
                    break;
                // Help travels as an entry in Errors, so it makes the list non-empty just as a
                // mistake does.
                case "--help": case "-h": o.Errors.Add("help"); break;
                default: o.Errors.Add($"unknown flag '{args[i]}'"); break;
            }
        }
        // Checked after the loop, so when the flag is repeated only the last path touches the
        // disk.
        if (o.Screenshot != null && CheckWritableFile(o.Screenshot) is { } problem) o.Errors.Add($"--screenshot {o.Screenshot}: {problem}");
        return o;
    }

    /// <summary>
    /// Null when a file can be written at <paramref name="path"/> (its folder exists or can be made, and the path is
    /// not a folder); otherwise why not. Makes the missing folders; leaves no file behind.
    /// </summary>
    public static string? CheckWritableFile(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "is a folder";
            if (File.Exists(full))
            {
                // Open, unlike Create, does not truncate, so an existing picture survives the
                // test; sharing lets it pass while another program has the file open, if that
                // program shares it too.
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
                return null;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // CreateNew fails if the file has appeared since the check above, so the delete that
            // follows removes only a file made here.
            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(full);
            return null;
        }
        catch (Exception e)
        {
            return $"cannot be written ({e.Message})";
        }
    }
}
