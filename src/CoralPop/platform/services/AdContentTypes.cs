namespace CoralPop.Platform.Services;

/// <summary>The kinds of advertisement an ad network is asked about, by the strings networks use.</summary>
public static class AdContentTypes
{
    public const string Video = "Video";
    public const string Interstitial = "Interstitial";
    public const string Rewarded = "Rewarded";

    /// <summary>All three, as one string, for initialising a network.</summary>
    public const string All = Video + Interstitial + Rewarded;
}
