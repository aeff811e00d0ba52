using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the +z axis from its object's position. The first enabled camera
/// is the world's main camera; it clears the viewport with <see cref="BackgroundColor"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 568f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The mapping from world units to the current viewport.</summary>
    public ViewTransform View
    {
        get
        {
            var screen = World.Screen;
            var ppu = screen.Height / (2f * MathF.Max(OrthographicSize, 0.0001f));
            var p = Transform.Position;
            return new ViewTransform(new Vector2(p.X, p.Y), ppu, screen.Width, screen.Height);
        }
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => View.ToScreen(world);

    public Vector3 ScreenToWorldPoint(Vector2 screen) => View.ToWorld(screen);

    protected override void OnEnable() => World.Cameras.Add(this);

    protected override void OnDisable() => World.Cameras.Remove(this);
}
