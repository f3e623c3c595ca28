namespace GinRummy.Game.Shell;

/// <summary>
/// The names of the game's sound clips, as the audio output knows them. The first twelve are the clips of
/// <see cref="SoundManager"/>; the others belong to the audio sources of single screens (match clock, round end,
/// score screen, coin flights, rewards, wheel, missions, menu intro). An unknown name plays nothing.
/// </summary>
public static class SoundClips
{
    // SoundManager's clips.
    public const string clickSound = "clickSound";
    public const string pickCardSound = "pickCardSound";
    public const string dropCardSound = "dropCardSound";
    public const string ErrorSound = "ErrorSound";
    public const string EndScreenSound = "EndScreenSound";
    public const string KnockSound = "KnockSound";
    public const string GinSound = "GinSound";
    public const string BigGinSound = "BigGinSound";
    public const string CpuKnockSound = "CpuKnockSound";
    public const string Mergesound = "Mergesound";
    public const string reverseCardSound = "reverseCardSound";
    public const string obtainMedalSound = "obtainMedalSound";

    // Match clock.
    public const string timeup = "timeup";
    public const string countdown = "countdown";
    public const string oneminaudio = "oneminaudio";
    public const string threesec = "threesec";

    // Round end and score screen.
    public const string knockHintSound = "knockHintSound";
    public const string ginHintSound = "ginHintSound";
    public const string bigGinHintSound = "bigGinHintSound";
    public const string swoossaound = "swoossaound";
    public const string swoossaound2 = "swoossaound2";
    public const string Bubblesounds = "Bubblesounds";
    public const string countersounds = "countersounds";
    public const string sayyes = "sayyes";
    public const string ScoreSummuryenablesound = "ScoreSummuryenablesound";

    // Coins, rewards, wheel, missions, menu.
    public const string coinarrivesound = "coinarrivesound";
    public const string coinappearsound = "coinappearsound";
    public const string popitemsoundsound = "popitemsoundsound";
    public const string wooshitemsoundsound = "wooshitemsoundsound";
    public const string claimrewardsound = "claimrewardsound";
    public const string sparklessound = "sparklessound";
    public const string itemshrink = "itemshrink";
    public const string itemappear = "itemappear";
    public const string spinneraudio = "spinneraudio";
    public const string swoosh1 = "swoosh1";
    public const string swoosh2 = "swoosh2";
    public const string missioncompleted = "missioncompleted";
    public const string introaudio = "introaudio";

    /// <summary>The twelve clips of <see cref="SoundManager"/>, in the order of its sound events.</summary>
    public static readonly IReadOnlyList<string> SoundManagerClips = new[]
    {
        clickSound, pickCardSound, dropCardSound, ErrorSound, EndScreenSound, KnockSound, GinSound, BigGinSound,
        CpuKnockSound, Mergesound, reverseCardSound, obtainMedalSound,
    };
}
