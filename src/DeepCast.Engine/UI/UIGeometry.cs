using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.UI;

/// <summary>
/// Turns a widget's quads, given in its own space (UI units, y up), into draw commands in viewport
/// pixels, tinted with the widget's final colour.
/// </summary>
internal ref struct UIGeometry(DrawList list, Matrix4x4 localToViewport, Color color)
{
    private readonly DrawList _list = list;
    private readonly Matrix4x4 _m = localToViewport;

    public Color Color = color;

    /// <summary>What the commands draw, for tests and debugging.</summary>
    public object? Tag;

    /// <summary>An axis-aligned rectangle from (x0, y0) bottom left to (x1, y1) top right with the texture region from <paramref name="uvTopLeft"/> to <paramref name="uvBottomRight"/>.</summary>
    public readonly void AddRect(Texture? texture, float x0, float y0, float x1, float y1, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }
        _list.AddQuad(texture, ToViewport(x0, y1), ToViewport(x1, y1), ToViewport(x1, y0), ToViewport(x0, y0), uvTopLeft, uvBottomRight, Color, Tag);
    }

    /// <summary>A quad with its own texture coordinate at each corner (corners in image order: top left, top right, bottom right, bottom left).</summary>
    public readonly void AddQuad(Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
        => _list.AddQuad(texture, ToViewport(a.X, a.Y), ToViewport(b.X, b.Y), ToViewport(c.X, c.Y), ToViewport(d.X, d.Y), uvA, uvB, uvC, uvD, Color, Tag);

    /// <summary>A triangle, sent as a quad whose last two corners coincide, wound like the rectangles.</summary>
    public readonly void AddTriangle(Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(cross) < 1e-6f)
        {
            return;
        }
        // Rectangles run top left → top right → bottom right, which is clockwise with y up.
        if (cross > 0)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
        }
        AddQuad(texture, a, b, c, c, uvA, uvB, uvC, uvC);
    }

    private readonly Vector2 ToViewport(float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), _m);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether the local rectangle <paramref name="r"/>, mapped by <paramref name="m"/>, overlaps <paramref name="area"/> (viewport pixels).</summary>
    public static bool Overlaps(in Matrix4x4 m, Rect r, Rect area)
    {
        var bounds = Bounds(m, r);
        return bounds.Right >= area.Left && bounds.Left <= area.Right && bounds.Bottom >= area.Top && bounds.Top <= area.Bottom;
    }

    /// <summary>The viewport-pixel bounding box of the local rectangle <paramref name="r"/> mapped by <paramref name="m"/>.</summary>
    public static Rect Bounds(in Matrix4x4 m, Rect r)
    {
        var a = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        var b = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0f), m);
        var c = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0f), m);
        var d = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0f), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
