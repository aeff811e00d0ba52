namespace DeepCast.Screens;

/// <summary>One leader of the cash rank board: display name, picture id ("" for none) and base amount in dollars.</summary>
public sealed record RankLeader(string Name, string Icon, float BaseCash);
