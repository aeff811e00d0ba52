using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Content.Scene;

/// <summary>
/// Darkens the water towards the bottom of the picture while the camera is under water; it fades in as
/// the camera goes down, so the boat at rest is never shaded.
/// </summary>
public sealed class DepthShade : Component
{
    public Camera camera = null!;
    public SpriteRenderer shade = null!;

    /// <summary>The camera depth below its rest height at which the shade is fully in.</summary>
    public float fullAt = 300f;

    protected override void LateUpdate()
    {
        var halfHeight = camera.OrthographicSize;
        var halfWidth = halfHeight * World.Screen.Width / World.Screen.Height;
        var size = shade.Size;
        shade.Transform.LocalScale = new Vector3(2 * halfWidth / size.X, 2 * halfHeight / size.Y, 1);
        var fade = Math.Clamp(-camera.Transform.Position.Y / fullAt, 0f, 1f);
        shade.Color = Color.White.WithAlpha(fade);
        shade.Enabled = fade > 0f;
    }
}
