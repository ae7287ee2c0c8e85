namespace Rilo.Game.Sdk.Analytics;

/// <summary>The kinds of advertisement; the name is the "ad_type" value.</summary>
public enum AdType
{
    interstitial = 0,
    rewarded = 1,
    banner = 2,
}
