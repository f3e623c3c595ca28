namespace GinRummy.Game.Ads;

/// <summary>Which step of the local advert service is made to fail (the "--ads-fail" flag), to see the failure paths.</summary>
public enum AdsFailure { None, Init, Load, Show }
