/*
 * Checks a link, then hands it to a separate process; a refusal or failed start reaches only the
 * log, not the caller.
 */
using System.Diagnostics;
using GinRummy.Engine;

namespace GinRummy.Desktop.Host;

/// <summary>Opens http(s) links with the desktop's handler (xdg-open); anything else is refused and logged.</summary>
public sealed class DesktopLinkHandler : ILinkHandler
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Link not opened (not a web address): {url}");
            return;
        }
        Log.Info($"Open link: {uri.AbsoluteUri}");
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            // Passed as one argument without a shell, so an & in a query stays literal.
            psi.ArgumentList.Add(uri.AbsoluteUri);
            // Dispose frees only the handle; the started program runs on, its exit code unread.
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) { Log.Warning($"Link could not be opened: {e.Message}"); }
    }
}
