namespace Game;

/// <summary>The keys of the extras maps the ad network reads.</summary>
public static class AdExtras
{
    /// <summary>The scenario an ad is shown under.</summary>
    public const string Scenario = "Scenario";

    /// <summary>"1" lets a rewarded video stand in for an interstitial; the game always sends "0".</summary>
    public const string UseRewardedVideoAsInterstitial = "UseRewardedVideoAsInterstitial";

    /// <summary>The banner's <see cref="AdSize"/>.</summary>
    public const string BannerSize = "banner_size";

    /// <summary>The width an adaptive banner is laid out for.</summary>
    public const string AdaptiveWidth = "adaptive_width";

    /// <summary>The <see cref="AdOrientation"/> an adaptive banner is laid out for.</summary>
    public const string AdaptiveOrientation = "adaptive_orientation";
}
