namespace GinRummy.Rules;

/// <summary>On which side of a hand its melds are gathered.</summary>
public enum SequenceHorizontalPosition
{
    Left = 0,
    Right = 1,
}
