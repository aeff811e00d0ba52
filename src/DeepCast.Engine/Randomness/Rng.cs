namespace DeepCast.Engine.Randomness;

/// <summary>
/// Seedable random numbers with the game's two ranges: a float range includes both ends, an integer
/// range excludes its upper end.
/// </summary>
public sealed class Rng
{
    private const int UnitSteps = 1 << 24;
    private Random _random;

    public Rng(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The seed this generator started from (logged at start so a run can be repeated).</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value => _random.Next(UnitSteps + 1) / (float)UnitSteps;

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        var v = min + (max - min) * Value;
        return Math.Clamp(v, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>A uniform integer in [min, max), the upper end excluded; min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
