namespace DeepCast.Screens;

/// <summary>What the open cash rank board shows: the player's row and the hundred leaders' rows, by rank.</summary>
public sealed record CashRankView(RankRowView Player, IReadOnlyList<RankRowView> Leaders);
