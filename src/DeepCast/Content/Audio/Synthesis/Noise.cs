namespace DeepCast.Content.Audio.Synthesis;

/// <summary>
/// White noise from a fixed seed (xorshift), so every run renders the very same samples; System.Random
/// makes no promise that its sequence stays the same across runtime versions.
/// </summary>
internal sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => (NextBits() * (1.0f / 2147483648.0f)) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (NextBits() >> 8) * (1.0f / 16777216.0f);

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * NextUnit());

    private uint NextBits()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }
}
