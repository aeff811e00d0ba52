namespace DeepCast.Services.Ads;

/// <summary>Why an ad network could not load or show an advert.</summary>
public sealed record AdError(int Code, string Description)
{
    public static AdError NoFill { get; } = new(509, "No ads to show");

    public static AdError NoConnection { get; } = new(520, "No internet connection");

    public static AdError NotLoaded { get; } = new(1022, "No advert is loaded");

    public static AdError AlreadyShowing { get; } = new(1036, "An advert is already on screen");

    public override string ToString() => $"{Description} (code {Code})";
}
