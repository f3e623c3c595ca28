namespace GinRummy.Rules;

/// <summary>Whether melded cards sit higher or lower than loose cards.</summary>
public enum SequnceVerticalPosition
{
    Up = 0,
    Down = 1,
}
