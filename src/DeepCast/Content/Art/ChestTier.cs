namespace DeepCast.Content.Art;

/// <summary>Chest looks from plain to precious: the four wheel chests, in the order they unlock.</summary>
public enum ChestTier
{
    Wood = 1,
    Silver = 2,
    Gold = 3,
    Royal = 4,
}
