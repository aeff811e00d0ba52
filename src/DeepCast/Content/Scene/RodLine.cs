using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Fishing;

namespace DeepCast.Content.Scene;

/// <summary>
/// The stretch of line from the rod tip to where the fishing line's drawn part begins during a cast; at
/// rest it hangs from the tip into the water.
/// </summary>
public sealed class RodLine : Component
{
    /// <summary>How far below the water line the line hangs at rest.</summary>
    public const float RestDip = 30f;

    public LineRenderer lineRenderer = null!;
    public Transform rodTip = null!;
    public Line line = null!;
    public float waterY;

    protected override void LateUpdate()
    {
        var tip = rodTip.Position;
        var end = line.GameObject.ActiveSelf
            ? line.Transform.TransformPoint(line.linePoints[0])
            : new Vector3(tip.X, waterY - RestDip, 0);
        lineRenderer.SetPosition(0, tip with { Z = 0 });
        lineRenderer.SetPosition(1, end with { Z = 0 });
        lineRenderer.Color = line.lineColor;
    }
}
