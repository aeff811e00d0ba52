namespace DeepCast.Services.Ads;

/// <summary>A banner's size in the ad network's device-independent points.</summary>
public readonly record struct AdBannerSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 × 50 points.</summary>
    public static AdBannerSize Banner { get; } = new(320, 50);
}
