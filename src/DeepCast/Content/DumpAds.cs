namespace DeepCast.Content;

/// <summary>The ad network's state as the state dump shows it.</summary>
internal sealed record DumpAds(string Fill, string Interstitial, bool RewardedVideo, bool Banner, string? Showing, string? UserId);
