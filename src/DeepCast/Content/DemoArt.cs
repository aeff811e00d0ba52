using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Content;

/// <summary>
/// Small pictures for the demo scene, painted in code: each texture is a function from a pixel centre
/// to a colour, evaluated only when the window first draws it.
/// </summary>
public static class DemoArt
{
    /// <summary>A texture whose pixel (x, y) (centre, origin top left) has the colour <paramref name="paint"/> gives.</summary>
    public static Texture Paint(string name, int width, int height, Func<Vector2, Color> paint)
        => new(name, width, height, () =>
        {
            var rgba = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var c = paint(new Vector2(x + 0.5f, y + 0.5f));
                    var i = (y * width + x) * 4;
                    rgba[i] = ToByte(c.R);
                    rgba[i + 1] = ToByte(c.G);
                    rgba[i + 2] = ToByte(c.B);
                    rgba[i + 3] = ToByte(c.A);
                }
            }
            return rgba;
        });

    public static Texture VerticalGradient(string name, int height, Color top, Color bottom)
        => Paint(name, 4, height, p => Color.Lerp(top, bottom, p.Y / height));

    public static Texture Disc(string name, int size, Color color)
    {
        var r = size * 0.5f;
        return Paint(name, size, size, p => Covered(color, r - Vector2.Distance(p, new Vector2(r, r))));
    }

    public static Texture RoundedBox(string name, int width, int height, float radius, Color color)
        => Paint(name, width, height, p =>
        {
            var half = new Vector2(width, height) * 0.5f;
            var q = Vector2.Abs(p - half) - half + new Vector2(radius);
            var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            return Covered(color, -outside);
        });

    /// <summary>A fish facing right: an oval body, a forked tail on the left and an eye.</summary>
    public static Texture Fish(string name, int width, int height, Color body)
        => Paint(name, width, height, p =>
        {
            var centre = new Vector2(width * 0.58f, height * 0.5f);
            var radii = new Vector2(width * 0.4f, height * 0.42f);
            var d = (p - centre) / radii;
            var bodyEdge = (1f - d.Length()) * MathF.Min(radii.X, radii.Y);
            var eye = new Vector2(width * 0.8f, height * 0.4f);
            if (Vector2.Distance(p, eye) < height * 0.08f)
            {
                return new Color(0.08f, 0.1f, 0.15f);
            }
            var tailX = width * 0.22f - p.X;
            var tailEdge = MathF.Min(tailX + height * 0.05f, height * 0.45f * (1f - tailX / (width * 0.2f)) - MathF.Abs(p.Y - centre.Y) * 0.6f);
            return Covered(body, MathF.Max(bodyEdge, MathF.Min(tailEdge, width * 0.22f - tailX)));
        });

    /// <summary>A boat hull: a trapezoid that narrows towards the keel, with a lighter rim.</summary>
    public static Texture Hull(string name, int width, int height, Color color, Color rim)
        => Paint(name, width, height, p =>
        {
            var inset = p.Y / height * width * 0.18f;
            var edge = MathF.Min(MathF.Min(p.X - inset, width - inset - p.X), MathF.Min(p.Y, height - p.Y));
            return Covered(p.Y < height * 0.2f ? rim : color, edge);
        });

    // Transparent pixels keep the shape's colour so that filtering at the edge does not darken it.
    private static Color Covered(Color color, float signedDistance) => color.WithAlpha(color.A * Math.Clamp(signedDistance + 0.5f, 0f, 1f));

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
