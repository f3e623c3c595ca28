using System.Diagnostics;
using System.Numerics;
using GinRummy.Desktop.Text;
using GinRummy.Engine;
using Raylib_cs;

namespace GinRummy.Desktop.Art;

/// <summary>
/// Writes every texture of the art library to PNG files for a person to look at: one file per asset id ('/' becomes
/// '_'), a contact sheet of faces, backs, backgrounds, avatars and icons ("contact-sheet.png"), and a table preview at
/// play size ("table-preview.png"). Opens a small hidden window for the GPU and closes it again.
/// </summary>
public static class ArtDump
{
    /// <summary>Builds the art and writes the PNGs into <paramref name="outDir"/>; 0 on success, 1 on failure.</summary>
    public static int Run(string outDir)
    {
        try
        {
            Directory.CreateDirectory(outDir);
            var total = Stopwatch.StartNew();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(320, 200, "Corvantis art dump");
            Raylib.SetExitKey(KeyboardKey.Null);
            var fontWatch = Stopwatch.StartNew();
            var fonts = FontLoader.Load();
            fontWatch.Stop();
            var art = ArtLibrary.Build(fonts);
            Log.Info($"Fonts loaded in {fontWatch.Elapsed.TotalMilliseconds:0} ms (TrueType: {fonts.IsTrueType}); art in {art.BuildTime.TotalMilliseconds:0} ms; window to art ready {total.Elapsed.TotalMilliseconds:0} ms");
            foreach (var id in art.Ids.OrderBy(i => i, StringComparer.Ordinal))
            {
                art.TryGet(id, out var tex);
                var img = Raylib.LoadImageFromTexture(tex);
                Raylib.ExportImage(img, Path.Combine(outDir, id.Replace('/', '_') + ".png"));
                Raylib.UnloadImage(img);
            }
            Export(ContactSheet.Draw(art, fonts), Path.Combine(outDir, "contact-sheet.png"));
            Export(ContactSheet.DrawTable(art, fonts), Path.Combine(outDir, "table-preview.png"));
            art.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
            Log.Info($"Art dump written to {outDir}");
            return 0;
        }
        catch (Exception e)
        {
            Log.Error("Art dump failed: " + e.Message);
            return 1;
        }
    }

    private static void Export(RenderTexture2D rt, string path)
    {
        var img = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        Raylib.UnloadRenderTexture(rt);
    }
}
