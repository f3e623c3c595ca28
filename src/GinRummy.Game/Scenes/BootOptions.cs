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
}
