using DeepCast.Engine.Randomness;

namespace DeepCast.Engine.Rendering;

/// <summary>A span of values to draw from, both ends included; Min = Max for a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding one value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    public float Sample(Rng rng) => Min == Max ? Min : rng.Range(Min, Max);
}
