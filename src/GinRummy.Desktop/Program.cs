using GinRummy.Desktop.Host;

// Corvantis desktop entry point: parses the flags, then runs the window until the player closes it.
var options = HostOptions.Parse(args);
if (options.Errors.Count > 0)
{
    foreach (var e in options.Errors.Where(e => e != "help")) Console.Error.WriteLine($"corvantis: {e}");
    Console.Error.WriteLine(HostOptions.Usage);
    return options.Errors.Contains("help") && options.Errors.Count == 1 ? 0 : 2;
}
if (options.ArtDump != null) return GinRummy.Desktop.Art.ArtDump.Run(options.ArtDump);
return new DesktopHost(options).Run();
