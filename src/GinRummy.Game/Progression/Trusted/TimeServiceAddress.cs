using System.Net;

namespace GinRummy.Game.Progression.Trusted;

/// <summary>
/// Where the trusted time comes from: a base address (a setting: the "--time-service" flag, else the
/// <see cref="EnvironmentVariable"/>, else <see cref="Default"/>) with the fixed path and query of the current UTC time.
/// Only https is accepted, except plain http to a loopback address (a local server in tests).
/// </summary>
public static class TimeServiceAddress
{
    public const string Default = "https://timeapi.io";
    public const string PathAndQuery = "/api/time/current/zone?timeZone=utc";
    public const string Flag = "--time-service";
    public const string EnvironmentVariable = "CORVANTIS_TIME_SERVICE";

    /// <summary>
    /// The full request address for a base address, or null with the reason when the base is not an absolute
    /// https address (or http to a loopback host), or carries a query, a fragment or credentials.
    /// </summary>
    public static Uri? Resolve(string? baseAddress, out string? error)
    {
        error = null;
        var text = string.IsNullOrWhiteSpace(baseAddress) ? Default : baseAddress.Trim();
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc)
        {
            error = $"'{text}' is not a web address";
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttp)
        {
            if (!IsLoopback(uri))
            {
                error = $"'{text}' must use https (plain http is accepted only for a loopback address such as 127.0.0.1)";
                return null;
            }
        }
        else if (uri.Scheme != Uri.UriSchemeHttps)
        {
            error = $"'{text}' must be an https address";
            return null;
        }
        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            error = $"'{text}' must be a plain base address (no credentials, query or fragment)";
            return null;
        }
        var root = uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
        return new Uri(root + PathAndQuery);
    }

    /// <summary>The base address from the flag's value, else the environment variable, else the default.</summary>
    public static string Choose(string? flagValue, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(flagValue)) return flagValue;
        var fromEnvironment = (environment ?? Environment.GetEnvironmentVariable)(EnvironmentVariable);
        return string.IsNullOrWhiteSpace(fromEnvironment) ? Default : fromEnvironment;
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
