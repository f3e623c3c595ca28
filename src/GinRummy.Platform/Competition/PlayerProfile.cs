using GinRummy.Game.Platform;

namespace GinRummy.Platform.Competition;

/// <summary>
/// The local player's profile: a snapshot of what the platform database holds. An empty
/// <see cref="DisplayName"/> means nobody is logged in yet.
/// </summary>
public sealed record PlayerProfile(string DisplayName, string AvatarAddress, float MusicVolume, float SoundEffectsVolume,
    DateTime CreatedUtc) : ICompetitionPlayer;
