namespace DeepCast.Fishing;

/// <summary>What one cast brought up: the regular fish sold, in the order they were taken, and whether the cash fish and the chest fish were among the catch.</summary>
public sealed record CastCatch(IReadOnlyList<FishData> fishes, bool haveCash, bool haveChest);
