using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace GinRummy.Desktop.Host;

/// <summary>
/// Checks, before the window library is started, that a window can be opened at all: the window library draws
/// through an X server (XWayland under Wayland), and without one it stops the process with a crash instead of an
/// error. The check opens (and closes) a connection to the display that DISPLAY names.
/// </summary>
public static class DisplayProbe
{
    /// <summary>True when the display can be opened; otherwise <paramref name="reason"/> is one line for the player.</summary>
    public static bool CanOpen(Func<string, string?> environment, out string reason)
    {
        reason = "";
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "there is no display to open the window on (DISPLAY is not set)"
                : "the window needs an X display (XWayland), but DISPLAY is not set";
            return false;
        }
        bool? opened = TryXOpenDisplay(display);
        opened ??= TrySocket(display);
        if (opened == true) return true;
        reason = $"the display \"{display}\" cannot be opened (DISPLAY names no running X server, or access to it is refused)";
        return false;
    }

    /// <summary>Through the X library itself (it also checks access); null when the library is not there.</summary>
    private static bool? TryXOpenDisplay(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Without the X library: whether the server's socket for ":N" (or "HOST:N") answers.</summary>
    private static bool TrySocket(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out var number) || number < 0 || number > 65535 - 6000) return false;
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                using var unix = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                unix.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
                return true;
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(3));
        }
        catch (Exception)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
