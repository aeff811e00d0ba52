namespace DeepCast.Screens;

/// <summary>What one row of the cash rank board shows.</summary>
public sealed record RankRowView(string Rank, string Name, string Cash);
