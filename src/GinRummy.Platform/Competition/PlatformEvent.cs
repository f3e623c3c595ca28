namespace GinRummy.Platform.Competition;

/// <summary>
/// One event of the lobby, as the designer set it in the events file. <see cref="Cash"/> events count as cash
/// games in the progression data. <see cref="GameParameters"/> are texts (numbers keep their JSON text).
/// <see cref="Description"/> is the lobby's line about the event; empty when the designer wrote none.
/// </summary>
public sealed record PlatformEvent(string Id, string Title, PlatformEventKind Kind, bool Cash,
    IReadOnlyDictionary<string, string> GameParameters, string Description = "");
