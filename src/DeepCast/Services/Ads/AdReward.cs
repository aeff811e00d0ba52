namespace DeepCast.Services.Ads;

/// <summary>What a rewarded video paid out, as the ad network reports it; the game decides the real reward.</summary>
public sealed record AdReward(string Name, int Amount);
