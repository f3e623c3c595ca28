using System.Globalization;

namespace GinRummy.Desktop.Host;

/// <summary>The desktop program's command-line flags.</summary>
public sealed class HostOptions
{
    public string? DataDir;
    public string? Scene;
    public string? Screenshot;
    public float ScreenshotAt = 3f;
    public float? QuitAfter;
    public int Width = 1280, Height = 720;
    public float TimeScale = 1f;
    public bool Autoplay;
    public int? Seed;
    public int? Difficulty;
    public string? ArtDump;
    public bool Profile;
    public int? FailSubmissions;
    public float? NotificationsDueWithin;
    public string? TimeService;
    public bool DeveloperTools;
    public readonly List<string> Errors = new();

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
          --platform-fail-submissions N   the next N score submissions to the platform fail (to see the retries)
          --notifications-due-within S   every notification is due at most S seconds after it is sent (to try delivery)
          --art-dump DIR        write every generated texture as PNG into DIR and exit
          --time-service URL    base address of the trusted-time service (default https://timeapi.io; plain http
                                only for a loopback address); also the CORVANTIS_TIME_SERVICE environment variable
          --developer           developer tools in the menu (the daily rewards' day-pass button)
        """;

    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : "";
            float F(string name)
            {
                var s = Next();
                if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0) return v;
                o.Errors.Add($"{name} needs a number, got '{s}'");
                return 0;
            }
            int I(string name)
            {
                var s = Next();
                if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
                o.Errors.Add($"{name} needs an integer, got '{s}'");
                return 0;
            }
            switch (args[i])
            {
                case "--data-dir": o.DataDir = Next(); break;
                case "--scene": o.Scene = Next(); break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--screenshot-at": o.ScreenshotAt = F("--screenshot-at"); break;
                case "--quit-after": o.QuitAfter = F("--quit-after"); break;
                case "--time-scale": o.TimeScale = Math.Max(0.01f, F("--time-scale")); break;
                case "--seed": o.Seed = I("--seed"); break;
                case "--difficulty": o.Difficulty = I("--difficulty"); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--profile": o.Profile = true; break;
                case "--art-dump": o.ArtDump = Next(); break;
                case "--platform-fail-submissions": o.FailSubmissions = Math.Max(0, I("--platform-fail-submissions")); break;
                case "--notifications-due-within": o.NotificationsDueWithin = F("--notifications-due-within"); break;
                case "--time-service":
                    o.TimeService = Next();
                    if (GinRummy.Game.Progression.Trusted.TimeServiceAddress.Resolve(o.TimeService, out var timeError) == null) o.Errors.Add($"--time-service: {timeError}");
                    break;
                case "--developer": o.DeveloperTools = true; break;
                case "--size":
                    var parts = Next().Split('x', 'X');
                    if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 320 && h >= 180) { o.Width = w; o.Height = h; }
                    else o.Errors.Add("--size needs WxH, e.g. 1280x720");
                    break;
                case "--help": case "-h": o.Errors.Add("help"); break;
                default: o.Errors.Add($"unknown flag '{args[i]}'"); break;
            }
        }
        return o;
    }
}
