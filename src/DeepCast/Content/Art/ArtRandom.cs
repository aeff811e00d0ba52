namespace DeepCast.Content.Art;

/// <summary>
/// A small seeded generator for the art's scattered details (spots, bubbles, avatar features): the same seed
/// always paints the same picture, independent of the game's own random numbers.
/// </summary>
public struct ArtRandom(uint seed)
{
    private uint _state = seed * 2654435761u + 0x9E3779B9u;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / 16777216f;
    }

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>An integer in [0, count).</summary>
    public int Index(int count) => Math.Min(count - 1, (int)(Next() * count));

    public T Pick<T>(IReadOnlyList<T> items) => items[Index(items.Count)];
}
