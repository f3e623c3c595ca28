namespace GinRummy.Rules;

/// <summary>Multipass event kinds; nothing switches on them.</summary>
public enum MultipassEventType
{
    Win2 = 0,
    Win3 = 1,
    WinGold = 2,
}
