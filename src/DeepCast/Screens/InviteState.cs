namespace DeepCast.Screens;

/// <summary>The invite feature as saved: the player's own code, how many friends' codes have been paid, and the accepted codes in order.</summary>
public sealed record InviteState(string Code, int Count, IReadOnlyList<string> Entered);
