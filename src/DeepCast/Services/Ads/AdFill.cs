namespace DeepCast.Services.Ads;

/// <summary>Which adverts the desktop ad network fills (<c>--ads</c>). The banner fills unless nothing does.</summary>
public enum AdFill
{
    /// <summary>Rewarded videos and interstitials.</summary>
    Fill,

    /// <summary>Nothing: every request stays unfilled, the banner included.</summary>
    None,

    /// <summary>Rewarded videos only.</summary>
    Video,

    /// <summary>Interstitials only.</summary>
    Interstitial,
}
