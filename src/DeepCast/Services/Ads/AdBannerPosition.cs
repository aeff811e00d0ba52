namespace DeepCast.Services.Ads;

/// <summary>The screen edge a banner is docked to.</summary>
public enum AdBannerPosition
{
    Top,
    Bottom,
}
