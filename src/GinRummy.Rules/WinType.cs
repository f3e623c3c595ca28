namespace GinRummy.Rules;

/// <summary>How a round is won. The first three are declared; Undercut arises only in scoring.</summary>
public enum WinType
{
    Knock = 0,
    Gin = 1,
    BigGin = 2,
    Undercut = 3,
}
