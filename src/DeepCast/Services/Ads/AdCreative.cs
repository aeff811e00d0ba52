namespace DeepCast.Services.Ads;

/// <summary>What one desktop advert shows: a headline, a line of copy, a picture from the game's art and its button text.</summary>
public sealed record AdCreative(string Title, string Line, string Picture, string Action);
