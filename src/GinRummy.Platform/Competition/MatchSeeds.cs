using System.Security.Cryptography;
using System.Text;

namespace GinRummy.Platform.Competition;

/// <summary>How match seeds are made.</summary>
public static class MatchSeeds
{
    /// <summary>
    /// The seed of a daily-challenge match: the same for every player who plays that event on the same UTC day,
    /// different from day to day and from event to event. Computed from the event id's FNV-1a hash (UTF-8) and
    /// the number of days since 0001-01-01, mixed by SplitMix64; stable across machines and runs.
    /// </summary>
    public static ulong Daily(string eventId, DateTime utcNow)
    {
        var day = (ulong)(utcNow.Kind == DateTimeKind.Local ? utcNow.ToUniversalTime() : utcNow).Date.Ticks / TimeSpan.TicksPerDay;
        var x = Fnv1a64(eventId) ^ (day * 0x9E3779B97F4A7C15UL);
        return SeededRandomSource.SplitMix64(ref x);
    }

    /// <summary>A fresh unpredictable seed, for matches that no other player shares.</summary>
    public static ulong Fresh() => BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8));

    /// <summary>64-bit FNV-1a of the text's UTF-8 bytes.</summary>
    public static ulong Fnv1a64(string text)
    {
        var hash = 0xCBF29CE484222325UL;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 0x100000001B3UL;
        }
        return hash;
    }
}
