namespace GinRummy.Game.Scenes;

/// <summary>How the program was started: the first scene, a direct match's seed and difficulty, autoplay.</summary>
public sealed class BootOptions
{
    public string? StartScene;
    public int? Seed;
    public int? Difficulty;
    public bool Autoplay;
    public string? DataFolder;
    /// <summary>A message for the player about their saved data (e.g. it could not be read), shown once.</summary>
    public string? StoreMessage;
    /// <summary>The process's trusted clock (daily rewards, prize wheel); a clock that stays offline when null.</summary>
    public GinRummy.Game.Progression.Trusted.TrustedClock? TrustedClock;
    /// <summary>Developer tools in the menu (the daily rewards' day-pass button); off for players.</summary>
    public bool DeveloperTools;
    /// <summary>The local advert service's settings ("--ads-fail", "--ads-length").</summary>
    public Ads.LocalAdOptions Ads = new();
    /// <summary>The menu's web links (content/links.json, read when the menu first opens when null).</summary>
    public Content.LinksContent? Links;
}
