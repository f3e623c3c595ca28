namespace GinRummy.Game.Platform;

/// <summary>The haptics facility: plays named vibration patterns unless switched off globally.</summary>
public interface IHaptics
{
    /// <summary>The global switch; while false, <see cref="Play"/> does nothing.</summary>
    bool Enabled { get; set; }

    /// <summary>Plays the named pattern once; an unknown name does nothing. Never blocks.</summary>
    void Play(string pattern);
}
