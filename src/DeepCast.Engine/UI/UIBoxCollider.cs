using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// The area of an object that takes touches, a box in the object's own space. A widget on the same
/// object can keep it matching its rectangle (<see cref="UIWidget.AutoResizeBoxCollider"/>). Among the
/// colliders under the pointer, the one of the topmost panel and, within it, of the highest widget depth
/// gets the touch; a collider without a widget on its object ranks by the highest widget below it.
/// </summary>
public sealed class UIBoxCollider : Component, IScreenArea
{
    /// <summary>Centre of the box in the object's space (UI units).</summary>
    public Vector2 Center { get; set; }

    /// <summary>Width and height of the box in UI units.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The box in the object's space (x, y is the bottom-left corner).</summary>
    public Rect LocalRect => new(Center.X - Size.X * 0.5f, Center.Y - Size.Y * 0.5f, Size.X, Size.Y);

    /// <summary>Whether a world point, projected onto the object's plane, lies inside the box.</summary>
    public bool Contains(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint, Transform.WorldToLocalMatrix);
        return MathF.Abs(local.X - Center.X) <= Size.X * 0.5f && MathF.Abs(local.Y - Center.Y) <= Size.Y * 0.5f;
    }

    /// <summary>The box in viewport pixels, cut by the clipping panels above it; false when nothing of it shows.</summary>
    public bool TryGetScreenRect(out Rect viewportPixels) => UIScreenArea.TryGet(this, LocalRect, out viewportPixels);

    /// <summary>Why a tap at the box's centre would not reach this object now (off screen, below half opacity, covered, switched off), or null.</summary>
    public string? WhyNotTappable() => UIScreenArea.WhyNotTappable(this, LocalRect);
}
