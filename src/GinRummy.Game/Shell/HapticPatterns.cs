namespace GinRummy.Game.Shell;

/// <summary>
/// The game's haptic patterns by name (letter case ignored): the three of <see cref="Hapticmanager"/> and the
/// pattern clips of single screens (match clock, coin flights, rewards, wheel, score screen, missions,
/// achievements, navigation bar).
/// </summary>
public static class HapticPatterns
{
    public static readonly HapticPattern CardHaptic = new("CardHaptic", 0.20f, 0.35f, 0.05f);
    public static readonly HapticPattern PopHaptic = new("PopHaptic", 0.10f, 0.30f, 0.035f);
    public static readonly HapticPattern WinHaptic = new("WinHaptic", 0.85f, 0.60f, 0.45f);

    private static readonly Dictionary<string, HapticPattern> ByName = new(StringComparer.OrdinalIgnoreCase);

    static HapticPatterns()
    {
        foreach (var p in new[]
        {
            CardHaptic, PopHaptic, WinHaptic,
            new HapticPattern("minclip", 0.50f, 0.50f, 0.25f),
            new HapticPattern("thirtysecclip", 0.60f, 0.70f, 0.30f),
            new HapticPattern("timehaptic", 0.40f, 0.50f, 0.20f),
            new HapticPattern("coinarrive", 0.15f, 0.35f, 0.04f),
            new HapticPattern("coinpop", 0.10f, 0.25f, 0.03f),
            new HapticPattern("explosionsource", 1.00f, 0.80f, 0.50f),
            new HapticPattern("rewardhaptic", 0.50f, 0.60f, 0.20f),
            new HapticPattern("showrewardhaptic", 0.20f, 0.40f, 0.08f),
            new HapticPattern("pressui", 0.10f, 0.30f, 0.03f),
            new HapticPattern("scorehapticc", 0.30f, 0.50f, 0.10f),
            new HapticPattern("increasehaptic", 0.40f, 0.30f, 0.60f),
            new HapticPattern("hapttic", 0.50f, 0.60f, 0.20f),
            new HapticPattern("AchivementHaptic", 0.60f, 0.60f, 0.30f),
        })
            ByName[p.Name] = p;
    }

    /// <summary>Every known pattern.</summary>
    public static IEnumerable<HapticPattern> All => ByName.Values;

    /// <summary>The pattern of a name; false for an unknown or empty name.</summary>
    public static bool TryGet(string? name, out HapticPattern pattern)
    {
        pattern = default;
        return !string.IsNullOrEmpty(name) && ByName.TryGetValue(name, out pattern);
    }
}
