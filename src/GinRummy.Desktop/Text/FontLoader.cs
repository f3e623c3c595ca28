using System.Diagnostics;
using GinRummy.Engine;
using Raylib_cs;

namespace GinRummy.Desktop.Text;

/// <summary>
/// Finds and loads the game's TrueType fonts after the window exists. Looks first through fontconfig
/// ("DejaVu Sans:bold" and "DejaVu Sans"), then through the usual font folders of Linux, macOS and Windows.
/// Never throws: without any font it returns raylib's built-in font and logs one warning.
/// </summary>
public static class FontLoader
{
    /// <summary>Pixel size the fonts are rasterised at; text draws scaled from it.</summary>
    public const int DefaultSize = 96;

    /// <summary>
    /// ASCII, Latin-1, Latin Extended-A (Central European names), Greek and Cyrillic, so the names players type are
    /// drawn as typed, and the extra symbols the screens draw (suits, arrows, check, star, euro, ...).
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x386; c <= 0x3CE; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2660, 0x2663, 0x2665, 0x2666, 0x2661, 0x2662, 0x2664, 0x2667, // suits, filled and outlined
            0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x21BB, 0x2713, 0x2714, 0x2715, 0x2717, 0x2605, 0x2606,
            0x266A, 0x266B, 0x25B6, 0x25C0, 0x25CF, 0x25CB, 0x25A0, 0x2764, 0x2212, 0x221E, 0x2030,
        });
        return list.ToArray();
    }

    /// <summary>Loads the regular and bold fonts (falling back to one for both, then to the built-in font).</summary>
    public static LoadedFonts Load(int size = DefaultSize) => Finish(Prepare(size));

    /// <summary>The rasterised regular and bold faces (the same object when one file serves both), or why there are none.</summary>
    public sealed record Preparation(PreparedFont? Regular, PreparedFont? Bold, int Size, string? Error)
    {
        /// <summary>The bold face's file as <see cref="Finish"/> will report it: null when it falls back to the built-in font.</summary>
        public string? BoldPath => Error == null && Regular is { Failed: false } && Bold is { Failed: false } ? Bold.Path : null;
    }

    /// <summary>
    /// Finds the font files and rasterises their glyphs (CPU work, any thread, no window needed); <see cref="Finish"/>
    /// completes the loading on the window's thread. Never throws: a failure leaves the built-in font to
    /// <see cref="Finish"/>.
    /// </summary>
    public static Task<Preparation> Prepare(int size = DefaultSize) => Task.Run(() =>
    {
        try
        {
            string? bold = FindFont(bold: true);
            string? regular = FindFont(bold: false) ?? bold;
            bold ??= regular;
            if (regular == null || bold == null) return new Preparation(null, null, size, null);
            var cps = Codepoints();
            var boldTask = bold == regular ? null : Task.Run(() => PreparedFont.Prepare(bold, size, cps));
            var reg = PreparedFont.Prepare(regular, size, cps);
            return new Preparation(reg, boldTask?.GetAwaiter().GetResult() ?? reg, size, null);
        }
        catch (Exception e)
        {
            return new Preparation(null, null, size, e.Message);
        }
    });

    /// <summary>Completes <see cref="Prepare"/> on the window's thread: the fonts, or the built-in font with one warning.</summary>
    public static LoadedFonts Finish(Task<Preparation> prepared)
    {
        var (regular, bold, size, error) = prepared.GetAwaiter().GetResult();
        if (error != null)
        {
            Log.Warning("Font loading failed: " + error);
            return Fallback(logged: true);
        }
        if (regular == null || bold == null || regular.Failed || bold.Failed) return Fallback(logged: false);
        var reg = regular.Finish();
        var bol = ReferenceEquals(bold, regular) ? reg : bold.Finish();
        if (reg is not { } r || bol is not { } b) return Fallback(logged: false);
        Raylib.SetTextureFilter(r.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(b.Texture, TextureFilter.Bilinear);
        return new LoadedFonts(r, b, true, regular.Path, bold.Path, size);
    }

    private static LoadedFonts Fallback(bool logged)
    {
        if (!logged) Log.Warning("No TrueType font found; text uses the built-in pixel font.");
        var def = Raylib.GetFontDefault();
        return new LoadedFonts(def, def, false, null, null, def.BaseSize);
    }

    /// <summary>Path of a TrueType font file, bold or regular, or null when the system has none.</summary>
    public static string? FindFont(bool bold)
    {
        var fc = FontConfig(bold ? "DejaVu Sans:bold" : "DejaVu Sans");
        if (fc != null && (!bold || LooksBold(fc))) return fc;
        foreach (var p in KnownFiles(bold))
            if (File.Exists(p)) return p;
        var scanned = ScanFolders(bold);
        return scanned ?? (bold ? null : fc);
    }

    private static bool LooksBold(string path) => Path.GetFileName(path).Contains("bold", StringComparison.OrdinalIgnoreCase)
        || Path.GetFileNameWithoutExtension(path).EndsWith("bd", StringComparison.OrdinalIgnoreCase);

    private static string? FontConfig(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return IsTrueTypeFile(output) && File.Exists(output) ? output : null;
        }
        catch (Exception)
        {
            // No fontconfig on this system: the folder search takes over.
            return null;
        }
    }

    private static bool IsTrueTypeFile(string path) => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static IEnumerable<string> KnownFiles(bool bold)
    {
        string win = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (bold)
        {
            yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
            yield return "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf";
            yield return "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf";
            yield return "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf";
            yield return "/System/Library/Fonts/Supplemental/Arial Bold.ttf";
            if (win.Length > 0) { yield return Path.Combine(win, "segoeuib.ttf"); yield return Path.Combine(win, "arialbd.ttf"); }
        }
        else
        {
            yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
            yield return "/usr/share/fonts/TTF/DejaVuSans.ttf";
            yield return "/usr/share/fonts/dejavu/DejaVuSans.ttf";
            yield return "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf";
            yield return "/System/Library/Fonts/Supplemental/Arial.ttf";
            if (win.Length > 0) { yield return Path.Combine(win, "segoeui.ttf"); yield return Path.Combine(win, "arial.ttf"); }
        }
    }

    private static string? ScanFolders(bool bold)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var roots = new[] { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".fonts"), Path.Combine(home, ".local/share/fonts"), "/Library/Fonts" };
        var files = new List<string>();
        foreach (var root in roots)
        {
            if (!Directory.Exists(root)) continue;
            try
            {
                files.AddRange(Directory.EnumerateFiles(root, "*.*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true })
                    .Where(IsTrueTypeFile));
            }
            catch (Exception) { /* unreadable folder: skip it */ }
        }
        // Prefer sans-serif faces that are neither italic nor condensed, bold or not as asked.
        static int Score(string f, bool bold)
        {
            string n = Path.GetFileName(f).ToLowerInvariant();
            int s = 0;
            if (n.Contains("sans")) s += 4;
            if (n.Contains("mono")) s -= 3;
            if (n.Contains("italic") || n.Contains("oblique")) s -= 5;
            if (n.Contains("condensed") || n.Contains("light") || n.Contains("thin")) s -= 2;
            if (n.Contains("bold") == bold) s += 3;
            return s;
        }
        return files.OrderByDescending(f => Score(f, bold)).ThenBy(f => f, StringComparer.Ordinal).FirstOrDefault();
    }
}
