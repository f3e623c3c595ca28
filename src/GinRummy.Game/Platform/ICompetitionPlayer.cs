namespace GinRummy.Game.Platform;

/// <summary>The player logged in to the competition platform.</summary>
public interface ICompetitionPlayer
{
    /// <summary>The player's display name; never empty for a logged-in player.</summary>
    string DisplayName { get; }

    /// <summary>The web address of the player's picture, or an empty text when the player has none.</summary>
    string AvatarAddress { get; }
}
