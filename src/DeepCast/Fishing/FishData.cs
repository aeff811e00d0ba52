namespace DeepCast.Fishing;

/// <summary>One sold regular fish as the cast hands it to the main menu: its type (0–29), gold flag and price in coins.</summary>
public readonly record struct FishData(int type, bool gold, int price);
