namespace DeepCast.Services.Ads;

/// <summary>Where one advert of the desktop network stands.</summary>
public enum AdSlotState
{
    Empty,
    Loading,
    Ready,
}
