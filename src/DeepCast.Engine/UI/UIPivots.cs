using System.Numerics;

namespace DeepCast.Engine.UI;

/// <summary>Pivot arithmetic shared by widgets, grids and scroll views.</summary>
public static class UIPivots
{
    /// <summary>The pivot as a fraction of the size: x 0 (left) to 1 (right), y 0 (bottom) to 1 (top).</summary>
    public static Vector2 Offset(UIPivot pivot) => pivot switch
    {
        UIPivot.TopLeft => new(0f, 1f),
        UIPivot.Top => new(0.5f, 1f),
        UIPivot.TopRight => new(1f, 1f),
        UIPivot.Left => new(0f, 0.5f),
        UIPivot.Right => new(1f, 0.5f),
        UIPivot.BottomLeft => new(0f, 0f),
        UIPivot.Bottom => new(0.5f, 0f),
        UIPivot.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };
}
