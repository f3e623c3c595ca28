using GinRummy.Engine;
using GinRummy.Game.Platform;
using Raylib_cs;

namespace GinRummy.Desktop.Host;

/// <summary>The desktop's share sheet: the text goes to the system clipboard, ready to paste into any chat or mail.</summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    public void Share(string subject, string text)
    {
        try
        {
            Raylib.SetClipboardText(text);
            Log.Info("Share: invitation copied to the clipboard");
        }
        catch (Exception e) { Log.Warning($"Share: the clipboard could not be set: {e.Message}"); }
    }
}
