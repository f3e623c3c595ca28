namespace GinRummy.Desktop.Audio;

/// <summary>
/// Makes every sound of the game from nothing: short one-shot clips (card moves, clicks, declarations, the clock's
/// warnings, coins, rewards, whooshes) and the music loops. Pure and deterministic: the same name always gives the
/// same mono samples in −1..1 at <see cref="SampleRate"/>. Clip names are the game's own clip names; a few short
/// aliases ("click", "pick", "drop", ...) and any letter case resolve to them too.
/// </summary>
public static partial class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Every one-shot clip, by its canonical name.</summary>
    public static IReadOnlyList<string> ClipNames { get; } = new[]
    {
        "clickSound", "pickCardSound", "dropCardSound", "ErrorSound", "EndScreenSound", "KnockSound", "GinSound",
        "BigGinSound", "CpuKnockSound", "Mergesound", "reverseCardSound", "obtainMedalSound",
        "timeup", "countdown", "oneminaudio", "threesec",
        "knockHintSound", "ginHintSound", "bigGinHintSound", "swoossaound", "swoossaound2",
        "Bubblesounds", "countersounds", "sayyes", "ScoreSummuryenablesound",
        "coinarrivesound", "coinappearsound", "popitemsoundsound", "wooshitemsoundsound",
        "claimrewardsound", "sparklessound", "itemshrink", "itemappear", "spinneraudio",
        "swoosh1", "swoosh2", "missioncompleted", "introaudio",
    };

    /// <summary>The music loops, by name.</summary>
    public static IReadOnlyList<string> MusicNames { get; } = new[] { "music0", "music1", "music2" };

    private static readonly Dictionary<string, string> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["click"] = "clickSound", ["pick"] = "pickCardSound", ["drop"] = "dropCardSound", ["error"] = "ErrorSound",
        ["endscreen"] = "EndScreenSound", ["count"] = "EndScreenSound", ["knock"] = "KnockSound", ["gin"] = "GinSound",
        ["biggin"] = "BigGinSound", ["cpuknock"] = "CpuKnockSound", ["merge"] = "Mergesound", ["reverse"] = "reverseCardSound",
        ["flip"] = "reverseCardSound", ["medal"] = "obtainMedalSound", ["tick"] = "countdown", ["oneminute"] = "oneminaudio",
        ["thirtyseconds"] = "threesec", ["whoosh"] = "swoossaound", ["whoosh2"] = "swoossaound2", ["coin"] = "coinarrivesound",
        ["coinarrive"] = "coinarrivesound", ["coinappear"] = "coinappearsound", ["pop"] = "popitemsoundsound",
        ["spin"] = "spinneraudio", ["sparkle"] = "sparklessound", ["claim"] = "claimrewardsound", ["intro"] = "introaudio",
        ["counter"] = "countersounds", ["bubble"] = "Bubblesounds", ["yes"] = "sayyes", ["scoresummary"] = "ScoreSummuryenablesound",
        ["missioncomplete"] = "missioncompleted",
    };

    /// <summary>The canonical clip or music name for a name, alias or different letter case; null when unknown.</summary>
    public static string? Resolve(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var n in ClipNames) if (n.Equals(name, StringComparison.OrdinalIgnoreCase)) return n;
        foreach (var n in MusicNames) if (n.Equals(name, StringComparison.OrdinalIgnoreCase)) return n;
        return Aliases.TryGetValue(name, out var a) ? a : null;
    }

    /// <summary>The samples of a clip (canonical name or alias); an empty array for an unknown name.</summary>
    public static float[] Clip(string name)
    {
        var canonical = Resolve(name);
        if (canonical == null || MusicNames.Contains(canonical)) return Array.Empty<float>();
        var t = Render(canonical);
        return t.Finish(0.75f);
    }

    /// <summary>The samples of a music loop; its end joins its start without a seam. Empty for an unknown name.</summary>
    public static float[] Music(string name)
    {
        var canonical = Resolve(name);
        int index = canonical == null ? -1 : Array.IndexOf(MusicNames.ToArray(), canonical);
        return index < 0 ? Array.Empty<float>() : MusicComposer.Render(index, SampleRate);
    }
}
