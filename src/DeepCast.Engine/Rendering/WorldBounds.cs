using System.Numerics;

namespace DeepCast.Engine.Rendering;

/// <summary>An axis-aligned box in world units on the x and y axes (y up); <see cref="Empty"/> meets nothing.</summary>
public readonly record struct WorldBounds(Vector2 Min, Vector2 Max)
{
    /// <summary>A box that meets no other box: what a renderer with nothing to draw reports.</summary>
    public static WorldBounds Empty { get; } = new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    /// <summary>
    /// The x–y box of a box of local points (z included) carried into world space by <paramref name="localToWorld"/>:
    /// the same as the box around its eight transformed corners, without transforming each.
    /// </summary>
    public static WorldBounds Transform(Vector3 min, Vector3 max, in Matrix4x4 localToWorld)
    {
        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var m = localToWorld;
        var c = new Vector2(
            center.X * m.M11 + center.Y * m.M21 + center.Z * m.M31 + m.M41,
            center.X * m.M12 + center.Y * m.M22 + center.Z * m.M32 + m.M42);
        var e = new Vector2(
            half.X * MathF.Abs(m.M11) + half.Y * MathF.Abs(m.M21) + half.Z * MathF.Abs(m.M31),
            half.X * MathF.Abs(m.M12) + half.Y * MathF.Abs(m.M22) + half.Z * MathF.Abs(m.M32));
        return new WorldBounds(c - e, c + e);
    }

    /// <summary>Grown by <paramref name="x"/> to the left and right and <paramref name="y"/> down and up.</summary>
    public WorldBounds Inflate(float x, float y) => new(new Vector2(Min.X - x, Min.Y - y), new Vector2(Max.X + x, Max.Y + y));

    /// <summary>Whether the two boxes share a point (touching edges count); never for <see cref="Empty"/>.</summary>
    public bool Intersects(in WorldBounds other)
        => Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}
