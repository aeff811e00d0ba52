using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/> and optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer, IAlphaTarget
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (!ReferenceEquals(_sprite, value))
            {
                _sprite = value;
                InvalidateBounds();
            }
        }
    }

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

    protected internal override bool TryComputeBounds(in Matrix4x4 localToWorld, out WorldBounds bounds)
    {
        if (_sprite is not { } sprite)
        {
            bounds = WorldBounds.Empty;
            return true;
        }
        var (min, max) = LocalBox(sprite);
        bounds = WorldBounds.Transform(new Vector3(min, 0), new Vector3(max, 0), localToWorld);
        return true;
    }

    protected internal override void Emit(DrawList list, in ViewTransform view)
    {
        if (_sprite is not { } sprite)
        {
            return;
        }
        // Only renderers whose bounds reach into the view get here, so the corners are worked out for them alone.
        var (min, max) = LocalBox(sprite);
        ref readonly var m = ref Transform.WorldMatrixRef;
        var p0 = view.ToScreen(Vector3.Transform(new Vector3(min.X, max.Y, 0), m));
        var p1 = view.ToScreen(Vector3.Transform(new Vector3(max.X, max.Y, 0), m));
        var p2 = view.ToScreen(Vector3.Transform(new Vector3(max.X, min.Y, 0), m));
        var p3 = view.ToScreen(Vector3.Transform(new Vector3(min.X, min.Y, 0), m));
        if (!view.IsVisible(p0, p1, p2, p3))
        {
            return;
        }
        var (uvMin, uvMax) = sprite.Uv;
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

    /// <summary>The sprite's rectangle in the object's space: bottom left and top right, the pivot at the origin.</summary>
    private static (Vector2 Min, Vector2 Max) LocalBox(Sprite sprite)
    {
        var size = sprite.WorldSize;
        var min = new Vector2(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
        return (min, min + size);
    }
}
