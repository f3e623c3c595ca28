using GinRummy.Engine;

namespace GinRummy.Desktop.Art;

/// <summary>The picture the desktop shows beside the game's notifications: the two-card icon, written as a PNG.</summary>
public static class NotificationIcon
{
    /// <summary>Paints the icon and writes it to <paramref name="path"/> (replacing an older one). Never throws.</summary>
    public static void Write(string path)
    {
        try
        {
            var canvas = Icons.Paint("cards");
            var temp = path + ".tmp.png";
            if (!RaylibMemory.ExportRgba8(canvas.ToRgba8(), canvas.Width, canvas.Height, temp))
            {
                Log.Warning($"Notifications: the icon could not be written to {path}; notifications show without it.");
                return;
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e)
        {
            Log.Warning($"Notifications: the icon could not be written to {path} ({e.Message}); notifications show without it.");
        }
    }
}
