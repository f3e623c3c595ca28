using System.Globalization;
using System.Text;

namespace GinRummy.Platform.Competition;

/// <summary>Validation of what the player types into the profile.</summary>
public static class ProfileRules
{
    /// <summary>Longest display name, in characters (Unicode scalar values).</summary>
    public const int MaxDisplayNameLength = 24;

    /// <summary>Longest avatar address.</summary>
    public const int MaxAvatarAddressLength = 2048;

    /// <summary>
    /// Checks a display name after trimming surrounding white space: 1 to 24 characters, each printable
    /// (no control, format, separator-line, private-use, unassigned or lone surrogate characters).
    /// Returns the error text, or null when the name is valid; <paramref name="normalised"/> is the trimmed name.
    /// </summary>
    public static string? CheckDisplayName(string? name, out string normalised)
    {
        normalised = (name ?? "").Trim();
        if (normalised.Length == 0) return "The display name must not be empty.";
        var count = 0;
        var index = 0;
        while (index < normalised.Length)
        {
            if (Rune.DecodeFromUtf16(normalised.AsSpan(index), out var rune, out var used) != System.Buffers.OperationStatus.Done)
                return "The display name contains an invalid character.";
            if (!IsPrintable(rune)) return "The display name may only contain printable characters.";
            index += used;
            count++;
        }
        if (count > MaxDisplayNameLength) return $"The display name may have at most {MaxDisplayNameLength} characters.";
        return null;
    }

    /// <summary>
    /// Checks an avatar address: empty (no picture) or an absolute http or https address of at most 2048
    /// characters. Returns the error text, or null when valid.
    /// </summary>
    public static string? CheckAvatarAddress(string? address, out string normalised)
    {
        normalised = (address ?? "").Trim();
        if (normalised.Length == 0) return null;
        if (normalised.Length > MaxAvatarAddressLength) return $"The avatar address may have at most {MaxAvatarAddressLength} characters.";
        if (!Uri.TryCreate(normalised, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return "The avatar address must be an http or https web address.";
        return null;
    }

    // The zero-width joiner is allowed: emoji sequences are built with it.
    private static bool IsPrintable(Rune rune) => rune.Value == 0x200D || Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate
            or UnicodeCategory.OtherNotAssigned => false,
        _ => true,
    };
}
