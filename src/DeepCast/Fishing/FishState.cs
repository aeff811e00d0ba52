namespace DeepCast.Fishing;

/// <summary>What a fish is doing.</summary>
public enum FishState
{
    /// <summary>Hanging from the hook.</summary>
    BeCaught = 0,

    /// <summary>Swimming from side to side at its depth.</summary>
    Freedom = 1,

    /// <summary>Thrown out of the water at the surface.</summary>
    Fly = 2,
}
