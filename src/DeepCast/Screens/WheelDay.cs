namespace DeepCast.Screens;

/// <summary>What the lucky wheel keeps for a local day: the day number, the spins made on it and the chests claimed.</summary>
public sealed record WheelDay(int Day, int Count, IReadOnlyList<bool> Claimed);
