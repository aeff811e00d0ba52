namespace DeepCast.Screens;

/// <summary>
/// What the open main menu shows, for the state dump: "menu" or "result", the catch being counted
/// (fish and coins), whether the collect buttons are offered, and the seconds left on the doubling hook.
/// </summary>
public sealed record MainMenuState(string State, int CatchFish, int CatchSum, bool CollectOffered, double HookSeconds);
