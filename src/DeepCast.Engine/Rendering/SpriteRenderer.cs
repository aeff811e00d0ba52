/*
 * Turns a sprite into one textured quad: the pivot places a rectangle around the object's origin,
 * the object's matrix carries its corners into the world and the view maps them to pixels. Emit
 * reads the settings anew on each call, so a change shows at the next draw. Alpha has no storage
 * of its own but goes through Color.
 */
using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/> and optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer, IAlphaTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Mirror on the x axis.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The sprite's size in world units before the transform's scale; zero without a sprite.</summary>
    public Vector2 Size => Sprite?.WorldSize ?? Vector2.Zero;

    protected internal override void Emit(DrawList list, in ViewTransform view)
    {
        if (Sprite is not { } sprite)
        {
            return;
        }
        var size = sprite.WorldSize;
        // For a 2 × 3 unit sprite with pivot (0.5, 0), left is -1 and bottom 0, so the origin sits
        // mid-way along the bottom edge.
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var m = Transform.LocalToWorldMatrix;
        var p0 = view.ToScreen(Vector3.Transform(new Vector3(left, bottom + size.Y, 0), m));
        var p1 = view.ToScreen(Vector3.Transform(new Vector3(left + size.X, bottom + size.Y, 0), m));
        var p2 = view.ToScreen(Vector3.Transform(new Vector3(left + size.X, bottom, 0), m));
        var p3 = view.ToScreen(Vector3.Transform(new Vector3(left, bottom, 0), m));
        if (!view.IsVisible(p0, p1, p2, p3))
        {
            return;
        }
        var (uvMin, uvMax) = sprite.Uv;
        // Flipping swaps texture coordinates only; the quad stays put, so an off-centre pivot does
        // not move to the other side.
        if (FlipX)
        {
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        }
        if (FlipY)
        {
            (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        }
        list.AddQuad(sprite.Texture, p0, p1, p2, p3, uvMin, uvMax, Color, sprite.Name);
    }
}
