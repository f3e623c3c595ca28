using GinRummy.Game.Platform;

namespace GinRummy.Platform.Competition;

/// <summary>
/// The local player's profile: a snapshot of what the platform database holds. An empty
/// <see cref="DisplayName"/> means nobody is logged in yet. <see cref="AvatarIndex"/> is the packaged picture
/// chosen in the lobby ("Avatars/N"); <see cref="AvatarAddress"/> is a web picture's address, empty for none.
/// </summary>
public sealed record PlayerProfile(string DisplayName, string AvatarAddress, float MusicVolume, float SoundEffectsVolume,
    DateTime CreatedUtc, int AvatarIndex = 0) : ICompetitionPlayer;
