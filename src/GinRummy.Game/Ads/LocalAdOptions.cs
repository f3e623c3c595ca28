namespace GinRummy.Game.Ads;

/// <summary>Settings of the local advert service; every one has a working default.</summary>
public sealed class LocalAdOptions
{
    /// <summary>The step made to fail ("--ads-fail init|load|show"); none by default.</summary>
    public AdsFailure Fail { get; init; } = AdsFailure.None;

    /// <summary>How long a simulated advert runs before it completes, in seconds ("--ads-length S"; 5 by default).</summary>
    public float LengthSeconds { get; init; } = 5f;
}
