using System.Globalization;

namespace GinRummy.Game.Platform;

/// <summary>A match of the competition platform as the game sees it: who it is and how it is to be played.</summary>
public interface ICompetitionMatch
{
    /// <summary>The platform's id of the match; stable for the match's whole life.</summary>
    string Id { get; }

    /// <summary>The id of the event (competition) the match belongs to.</summary>
    string EventId { get; }

    /// <summary>The event's game parameters as texts, e.g. "difficulty" → "1". Never null.</summary>
    IReadOnlyDictionary<string, string> GameParameters { get; }

    /// <summary>The game parameter's text, or false when the match has none of that name.</summary>
    bool TryGetGameParameter(string name, out string value)
    {
        if (GameParameters.TryGetValue(name, out var text))
        {
            value = text;
            return true;
        }
        value = "";
        return false;
    }

    /// <summary>The game parameter read as a decimal integer; false when absent or not a decimal integer.</summary>
    bool TryGetIntParameter(string name, out int value)
    {
        value = 0;
        return TryGetGameParameter(name, out var text)
            && int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
