namespace DeepCast.Services.Ads;

/// <summary>The kinds of advert an ad network is started with.</summary>
public enum AdFormat
{
    Interstitial,
    RewardedVideo,
    Banner,
}
