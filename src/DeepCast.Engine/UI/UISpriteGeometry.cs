/*
 * Turns one sprite into textured quads or triangles and appends them to the geometry that
 * UISprite.Fill passes in, keeping no state between calls. Sliced cuts the rectangle into a three
 * by three grid, while Filled emits a single cropped quad for the straight directions and hands
 * the radial ones to Radial. Radial works in fractions of the rectangle, finds the outline of the
 * swept area with RayToEdge, and maps each point through Point and Uv only when it adds triangles.
 * Positions grow upwards but texture rows grow downwards, so each path here pairs the bottom edge
 * with uvMax.Y.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.UI;

/// <summary>The quads of sliced and filled sprites, in the widget's own space.</summary>
internal static class UISpriteGeometry
{
    /// <summary>Nine slices; borders wider than the widget shrink in proportion.</summary>
    public static void Sliced(ref UIGeometry geometry, Sprite sprite, Rect r, bool fillCenter)
    {
        var border = sprite.Border;
        var ppu = sprite.PixelsPerUnit;
        float left = border.Left / ppu, right = border.Right / ppu, bottom = border.Bottom / ppu, top = border.Top / ppu;
        // Each axis shrinks on its own: borders of 30 and 10 units in a width of 20 give a factor
        // of 0.5, so 15 and 5, and the middle column has no width. Without this the inner edges
        // would cross.
        if (left + right > r.Width)
        {
            var f = left + right > 0 ? r.Width / (left + right) : 0f;
            left *= f;
            right *= f;
        }
        if (bottom + top > r.Height)
        {
            var f = bottom + top > 0 ? r.Height / (bottom + top) : 0f;
            bottom *= f;
            top *= f;
        }
        var (uvMin, uvMax) = sprite.Uv;
        float texW = sprite.Texture.Width, texH = sprite.Texture.Height;
        Span<float> xs = [r.X, r.X + left, r.X + r.Width - right, r.X + r.Width];
        Span<float> ys = [r.Y, r.Y + bottom, r.Y + r.Height - top, r.Y + r.Height];
        // Texture cuts use the unshrunk border in pixels, so a shrunk corner shows its whole image
        // squeezed, not cropped.
        Span<float> us = [uvMin.X, uvMin.X + border.Left / texW, uvMax.X - border.Right / texW, uvMax.X];
        // Texture rows run from the top: the bottom slice takes the last rows.
        Span<float> vs = [uvMax.Y, uvMax.Y - border.Bottom / texH, uvMin.Y + border.Top / texH, uvMin.Y];
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (!fillCenter && ix == 1 && iy == 1)
                {
                    continue;
                }
                // The V values fall as iy rises, so vs[iy + 1] is the smaller one and belongs to
                // the top of the slice.
                geometry.AddRect(sprite.Texture, xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], new Vector2(us[ix], vs[iy + 1]), new Vector2(us[ix + 1], vs[iy]));
            }
        }
    }

    /// <summary>
    /// Expects an amount from 0 to 1, which UISprite.FillAmount ensures by clamping; zero adds
    /// nothing.
    /// </summary>
    public static void Filled(ref UIGeometry geometry, Texture texture, Rect r, Vector2 uvMin, Vector2 uvMax, UIFillDirection direction, float amount, bool invert)
    {
        if (amount <= 0f)
        {
            return;
        }
        switch (direction)
        {
            case UIFillDirection.Horizontal:
                {
                    // Position and texture are cut by the same fractions, so the image is cropped
                    // and not squeezed: 0.25 shows the left quarter, or 0.75 to 1 when inverted.
                    var from = invert ? 1f - amount : 0f;
                    var to = invert ? 1f : amount;
                    geometry.AddRect(texture, r.X + r.Width * from, r.Y, r.X + r.Width * to, r.Y + r.Height,
                        new Vector2(float.Lerp(uvMin.X, uvMax.X, from), uvMin.Y), new Vector2(float.Lerp(uvMin.X, uvMax.X, to), uvMax.Y));
                    break;
                }
            case UIFillDirection.Vertical:
                {
                    var from = invert ? 1f - amount : 0f;
                    var to = invert ? 1f : amount;
                    // The fill rises from the bottom. With V from 0 to 1 and an amount of 0.25,
                    // the quad covers the lowest quarter and takes V from 0.75 to 1.
                    geometry.AddRect(texture, r.X, r.Y + r.Height * from, r.X + r.Width, r.Y + r.Height * to,
                        new Vector2(uvMin.X, float.Lerp(uvMax.Y, uvMin.Y, to)), new Vector2(uvMax.X, float.Lerp(uvMax.Y, uvMin.Y, from)));
                    break;
                }
            case UIFillDirection.Radial90:
                // Pivots on the bottom-left corner, clockwise from straight up, or anticlockwise
                // from the right when inverted.
                Radial(ref geometry, texture, r, uvMin, uvMax, new Vector2(0f, 0f), invert ? 0f : 90f, (invert ? 90f : -90f) * amount);
                break;
            case UIFillDirection.Radial180:
                Radial(ref geometry, texture, r, uvMin, uvMax, new Vector2(0.5f, 0f), invert ? 0f : 180f, (invert ? 180f : -180f) * amount);
                break;
            case UIFillDirection.Radial360:
                Radial(ref geometry, texture, r, uvMin, uvMax, new Vector2(0.5f, 0.5f), 90f, (invert ? 360f : -360f) * amount);
                break;
        }
    }

    /// <summary>
    /// The part of the rectangle swept by a ray from <paramref name="origin"/> (fractions of the size)
    /// turning <paramref name="sweep"/> degrees from <paramref name="start"/> (anticlockwise positive),
    /// as a fan of triangles. Angles are measured in the sprite's own proportions.
    /// </summary>
    private static void Radial(ref UIGeometry geometry, Texture texture, Rect r, Vector2 uvMin, Vector2 uvMax, Vector2 origin, float start, float sweep)
    {
        if (MathF.Abs(sweep) < 1e-3f)
        {
            return;
        }
        // Room for the start point, up to four corners and the end point; turns holds one entry
        // per kept corner, offset by first.
        Span<Vector2> outline = stackalloc Vector2[7];
        Span<float> turns = stackalloc float[4];
        var count = 0;
        outline[count++] = RayToEdge(origin, start);
        var sign = MathF.Sign(sweep);
        var span = MathF.Abs(sweep);
        Span<Vector2> corners = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        var first = count;
        foreach (var corner in corners)
        {
            var d = corner - origin;
            // The corner the ray turns about has no direction of its own; the fan's centre already
            // covers it.
            if (d.LengthSquared() < 1e-8f)
            {
                continue;
            }
            var angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            // Degrees turned from the start to this corner in the sweep's direction, wrapped to 0
            // to 360. For start 90 and sweep -90 about the centre, the top-right corner at 45
            // gives 45 and is kept; the top-left at 135 gives -45, wrapped to 315, and is dropped.
            var turn = ((angle - start) * sign % 360f + 360f) % 360f;
            // A corner on the first or last ray is already supplied by RayToEdge and would only
            // add an empty triangle.
            if (turn <= 1e-3f || turn >= span - 1e-3f)
            {
                continue;
            }
            // Keep the corners in the order the ray passes them.
            var at = count;
            while (at > first && turns[at - first - 1] > turn)
            {
                outline[at] = outline[at - 1];
                turns[at - first] = turns[at - first - 1];
                at--;
            }
            outline[at] = corner;
            turns[at - first] = turn;
            count++;
        }
        outline[count++] = RayToEdge(origin, start + sweep);
        var o = Point(r, origin);
        var uvO = Uv(uvMin, uvMax, origin);
        // With the passed corners included, neighbouring outline points share a side of the
        // rectangle, so no triangle cuts across a corner.
        for (var i = 0; i + 1 < count; i++)
        {
            geometry.AddTriangle(texture, o, Point(r, outline[i]), Point(r, outline[i + 1]), uvO, Uv(uvMin, uvMax, outline[i]), Uv(uvMin, uvMax, outline[i + 1]));
        }
    }

    /// <summary>Where a ray from a point of the unit square leaves it.</summary>
    private static Vector2 RayToEdge(Vector2 from, float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var t = float.PositiveInfinity;
        // The nearest side the ray heads for wins. The threshold ignores rounding noise in the
        // sine and cosine: at 180 degrees from the bottom edge, a tiny negative d.Y would
        // otherwise give t = 0 and leave the point at the origin.
        if (d.X > 1e-6f)
        {
            t = MathF.Min(t, (1f - from.X) / d.X);
        }
        else if (d.X < -1e-6f)
        {
            t = MathF.Min(t, -from.X / d.X);
        }
        if (d.Y > 1e-6f)
        {
            t = MathF.Min(t, (1f - from.Y) / d.Y);
        }
        else if (d.Y < -1e-6f)
        {
            t = MathF.Min(t, -from.Y / d.Y);
        }
        var p = from + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }

    private static Vector2 Point(Rect r, Vector2 f) => new(r.X + r.Width * f.X, r.Y + r.Height * f.Y);

    /// <summary>
    /// Takes a fraction measured from the bottom, so f.Y = 0 gives uvMax.Y, the sprite's last row.
    /// </summary>
    private static Vector2 Uv(Vector2 uvMin, Vector2 uvMax, Vector2 f) => new(float.Lerp(uvMin.X, uvMax.X, f.X), float.Lerp(uvMax.Y, uvMin.Y, f.Y));
}
