using System.Text.Json;
using GinRummy.Engine;

namespace GinRummy.Game.Content;

/// <summary>One suggested game of the More Games screen.</summary>
public sealed record MoreGame(string Title, string Link);

/// <summary>
/// The web pages the menu links to, from "content/links.json":
/// <c>{ "rate": "https://…", "share": "https://…", "community": "https://…", "photo": "https://…",
/// "moreGames": [ { "title": "…", "link": "https://…" } ] }</c>.
/// Every address is checked when the file loads: only an absolute https address with a host is kept; anything else
/// (another scheme such as "file:" or "javascript:", a relative path, an unreadable value) is dropped with a warning
/// naming the file and the field, and the button that would open it is hidden. A file that cannot be read or is not
/// JSON gives no links at all (logged). Loading never throws.
/// </summary>
public sealed class LinksContent
{
    public const string FileName = "links.json";
    public const int MaxTitleLength = 40;

    private LinksContent(string? rate, string? share, string? community, string? photo, IReadOnlyList<MoreGame> moreGames, IReadOnlyList<string> problems)
    {
        Rate = rate; Share = share; Community = community; Photo = photo; MoreGames = moreGames; Problems = problems;
    }

    /// <summary>The store page for rating the game, or null.</summary>
    public string? Rate { get; }
    /// <summary>The download page put into the invitation, or null.</summary>
    public string? Share { get; }
    /// <summary>The game's community group page, or null.</summary>
    public string? Community { get; }
    /// <summary>The game's page on the photo network, or null.</summary>
    public string? Photo { get; }
    /// <summary>The valid suggested games, in file order.</summary>
    public IReadOnlyList<MoreGame> MoreGames { get; }
    /// <summary>Every problem found (each was logged when the file loaded).</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>No links: every linked button hides.</summary>
    public static LinksContent None { get; } = new(null, null, null, null, Array.Empty<MoreGame>(), Array.Empty<string>());

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>True for an absolute https address with a host: the only kind of link the game opens.</summary>
    public static bool IsSafeLink(string? address) =>
        !string.IsNullOrWhiteSpace(address)
        && Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host)
        && string.IsNullOrEmpty(uri.UserInfo);

    public static LinksContent Load(string path)
    {
        var text = ContentFile.TryRead(path, out var problem);
        if (text == null)
        {
            Log.Warning($"{path}: the file could not be read ({problem}); the linked buttons are hidden.");
            return None;
        }
        return Parse(text, path);
    }

    /// <summary>Reads the links from JSON text; every problem is logged as a warning and its link dropped.</summary>
    public static LinksContent Parse(string json, string file)
    {
        var problems = new List<string>();
        var reader = new ContentReader(file, problems);
        using var doc = reader.Parse(json);
        if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            if (doc != null) reader.Error("links", "must be an object");
            return Finish(new LinksContent(null, null, null, null, Array.Empty<MoreGame>(), problems), file, allDropped: true);
        }
        var root = doc.RootElement;
        reader.OnlyKnown(root, "links", "rate", "share", "community", "photo", "moreGames");
        string? Address(string name) => ReadAddress(root, name, name, reader);
        var games = new List<MoreGame>();
        if (root.TryGetProperty("moreGames", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) reader.Error("moreGames", "must be a list of { \"title\", \"link\" }");
            else
            {
                var i = 0;
                foreach (var item in list.EnumerateArray())
                {
                    var at = $"moreGames[{i++}]";
                    if (!reader.IsObject(item, at)) continue;
                    var title = reader.Text(item, "title", at, MaxTitleLength);
                    var link = ReadAddress(item, "link", at + ".link", reader);
                    if (title != null && link != null) games.Add(new MoreGame(title, link));
                }
            }
        }
        return Finish(new LinksContent(Address("rate"), Address("share"), Address("community"), Address("photo"), games, problems), file, allDropped: false);
    }

    private static string? ReadAddress(JsonElement item, string name, string at, ContentReader reader)
    {
        if (!item.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) { reader.Error(at, "must be a text (an https address)"); return null; }
        var s = v.GetString()!.Trim();
        if (s.Length == 0) return null; // left empty on purpose: the button hides
        if (!IsSafeLink(s)) { reader.Error(at, $"\"{s}\" is not an absolute https address; it is not used"); return null; }
        return new Uri(s).AbsoluteUri;
    }

    private static LinksContent Finish(LinksContent links, string file, bool allDropped)
    {
        foreach (var p in links.Problems) Log.Warning(p);
        if (allDropped) Log.Warning($"{file}: no links are used; the linked buttons are hidden.");
        return links;
    }
}
