namespace GinRummy.Rules;

/// <summary>A source of uniformly distributed values in [0, 1).</summary>
public interface IRandomSource
{
    /// <summary>The next value, at least 0 and below 1.</summary>
    double NextValue();
}
