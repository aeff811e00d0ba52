namespace DeepCast.Hosting;

/// <summary>Which adverts the desktop ad network fills (<c>--ads</c>).</summary>
public enum AdFill
{
    /// <summary>Rewarded videos and interstitials.</summary>
    Fill,

    /// <summary>Nothing: every request stays unfilled.</summary>
    None,

    /// <summary>Rewarded videos only.</summary>
    Video,

    /// <summary>Interstitials only.</summary>
    Interstitial,
}
