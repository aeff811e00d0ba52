using DeepCast.App;

namespace DeepCast.Services.Ads;

/// <summary>What one desktop advert shows: a headline, a line of copy, a picture from the game's art and its button text, in the player's language.</summary>
public sealed record AdCreative(LocalizedText Title, LocalizedText Line, string Picture, LocalizedText Action);
