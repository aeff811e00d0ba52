using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Rendering;

/// <summary>A straight line between two points with a width in world units and a material colour.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3 _start;
    private Vector3 _end;

    /// <summary>When false (the default) the points are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; }

    public float Width { get; set; } = 2f;

    public Color Color { get; set; } = Color.Black;

    public Vector3 GetPosition(int index) => index == 0 ? _start : _end;

    /// <summary>Sets point 0 (the start) or point 1 (the end).</summary>
    public void SetPosition(int index, Vector3 point)
    {
        if (index == 0)
        {
            _start = point;
        }
        else
        {
            _end = point;
        }
    }

    protected internal override void Emit(DrawList list, in ViewTransform view)
    {
        var a = UseWorldSpace ? _start : Transform.TransformPoint(_start);
        var b = UseWorldSpace ? _end : Transform.TransformPoint(_end);
        var sa = view.ToScreen(a);
        var sb = view.ToScreen(b);
        if (!view.IsVisible(sa, sb, sa, sb))
        {
            return;
        }
        list.AddLine(sa, sb, MathF.Max(1f, Width * view.PixelsPerUnit), Color, "line");
    }
}
