using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// A bare raylib window: opens 1280x720 (or --size WxH), clears and draws one line of text each frame at the frame cap
// (--fps, default 60) for --seconds (default 1), then closes. It prints the same measurements the game prints with
// --profile, so bench/compare.sh can set one against the other: the first frame's time after process start, the
// frame rate every two seconds, and the peak resident memory at exit.
int width = 1280, height = 720, fps = 60;
double seconds = 1;
for (var i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : "";
    switch (args[i])
    {
        case "--seconds": seconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--fps": fps = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--size":
            var p = Next().Split('x');
            width = int.Parse(p[0], CultureInfo.InvariantCulture); height = int.Parse(p[1], CultureInfo.InvariantCulture);
            break;
        default: Console.Error.WriteLine($"bare-window: unknown flag '{args[i]}'"); return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "Bare window");
Raylib.SetTargetFPS(fps);
var wall = Stopwatch.StartNew();
var first = true;
var frames = 0;
var windowStart = wall.Elapsed.TotalSeconds;
while (!Raylib.WindowShouldClose() && wall.Elapsed.TotalSeconds < seconds)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(16, 64, 40, 255));
    Raylib.DrawText("bare window", 20, 20, 40, Color.RayWhite);
    Raylib.EndDrawing();
    frames++;
    if (first)
    {
        first = false;
        Console.WriteLine(FormattableString.Invariant(
            $"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after process start"));
    }
    var now = wall.Elapsed.TotalSeconds;
    if (now - windowStart >= 2)
    {
        Console.WriteLine(FormattableString.Invariant($"Frame rate: {frames / (now - windowStart):F1} fps ({frames} drawn of {frames} frames in {now - windowStart:F2} s)"));
        frames = 0;
        windowStart = now;
    }
}
Raylib.CloseWindow();
var hwm = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
if (hwm != null) Console.WriteLine("Peak memory: " + hwm.Substring(6).Trim());
return 0;
