namespace GinRummy.Rules;

/// <summary>The two kinds of meld: a set of one value or a run of one suit.</summary>
public enum TypeOfSequence
{
    Set = 0,
    Run = 1,
}
