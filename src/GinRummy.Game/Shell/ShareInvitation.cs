namespace GinRummy.Game.Shell;

/// <summary>The invitation that Share hands to the share sheet: the player's name is the promo code.</summary>
public static class ShareInvitation
{
    public const string Subject = "🔥 Corvantis – Play & Win! 💰";
    public const string Opening = "🎉 Ready to test your skills and win real cash? Join *Corvantis* now! 💎💵";
    public const string PromoLine = "\n\n🎁 Claim your **FREE $1 BONUS** with this promo code:";
    public const string DownloadLine = "\n\nDownload now: ";
    public const string Closing = "  \n\nLet’s play and win big! 🃏💰";

    /// <summary>
    /// The text: the opening, the promo code (the player's name; the promo sentence is left out when no player is
    /// logged in), the download page (left out when the links file gives none) and the closing line.
    /// </summary>
    public static string Text(string? playerName, string? downloadLink)
    {
        var text = Opening;
        if (!string.IsNullOrWhiteSpace(playerName)) text += PromoLine + " " + playerName.Trim();
        if (!string.IsNullOrEmpty(downloadLink)) text += DownloadLine + downloadLink;
        return text + Closing;
    }
}
