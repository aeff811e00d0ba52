using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// The top of the UI: maps the virtual screen (UI units, origin at the centre, y up) onto the viewport.
/// With <see cref="FitWidth"/> the manual width fills the viewport's width, with <see cref="FitHeight"/>
/// (or neither) the manual height fills its height, and with both the whole manual area stays in view.
/// The virtual screen's size follows the viewport's aspect. Every frame the root hands the touch to the
/// widgets below it (see <see cref="UIEventSystem"/>); one root per world.
/// </summary>
public sealed class UIRoot : Component
{
    private int _manualWidth = 640;
    private int _manualHeight = 1136;

    /// <summary>Virtual width in UI units when fitting to the width.</summary>
    public int ManualWidth
    {
        get => _manualWidth;
        set => _manualWidth = Math.Max(1, value);
    }

    /// <summary>Virtual height in UI units when fitting to the height.</summary>
    public int ManualHeight
    {
        get => _manualHeight;
        set => _manualHeight = Math.Max(1, value);
    }

    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; } = true;

    /// <summary>Viewport pixels per UI unit for the current viewport.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var screen = World.Screen;
            var byWidth = screen.Width / (float)_manualWidth;
            var byHeight = screen.Height / (float)_manualHeight;
            if (FitWidth && FitHeight)
            {
                return MathF.Min(byWidth, byHeight);
            }
            return FitWidth ? byWidth : byHeight;
        }
    }

    /// <summary>The size of the visible virtual screen in UI units.</summary>
    public Vector2 VirtualSize
    {
        get
        {
            var ppu = PixelsPerUnit;
            return new Vector2(World.Screen.Width / ppu, World.Screen.Height / ppu);
        }
    }

    /// <summary>A viewport pixel (origin top left, y down) as a point of the virtual screen.</summary>
    public Vector2 ViewportToVirtual(Vector2 pixel)
    {
        var ppu = PixelsPerUnit;
        var screen = World.Screen;
        return new Vector2((pixel.X - screen.Width * 0.5f) / ppu, (screen.Height * 0.5f - pixel.Y) / ppu);
    }

    /// <summary>A point of the virtual screen as a viewport pixel (origin top left, y down).</summary>
    public Vector2 VirtualToViewport(Vector2 point)
    {
        var ppu = PixelsPerUnit;
        var screen = World.Screen;
        return new Vector2(screen.Width * 0.5f + point.X * ppu, screen.Height * 0.5f - point.Y * ppu);
    }

    /// <summary>A viewport pixel as a world point on the root's plane.</summary>
    public Vector3 ViewportToWorld(Vector2 pixel)
    {
        var v = ViewportToVirtual(pixel);
        return Transform.TransformPoint(new Vector3(v.X, v.Y, 0f));
    }

    /// <summary>A world point as a viewport pixel.</summary>
    public Vector2 WorldToViewport(Vector3 world)
    {
        var v = Transform.InverseTransformPoint(world);
        return VirtualToViewport(new Vector2(v.X, v.Y));
    }

    /// <summary>The corners of the virtual screen in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenWorldCorners(Span<Vector3> corners)
    {
        var half = VirtualSize * 0.5f;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(-half.X, half.Y, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(half.X, half.Y, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(half.X, -half.Y, 0f), m);
    }

    /// <summary>The mapping from world space to viewport pixels.</summary>
    internal Matrix4x4 WorldToViewportMatrix
    {
        get
        {
            var ppu = PixelsPerUnit;
            var screen = World.Screen;
            return Transform.WorldToLocalMatrix
                * Matrix4x4.CreateScale(ppu, -ppu, 1f)
                * Matrix4x4.CreateTranslation(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        }
    }

    protected override void OnEnable() => World.UI.Register(this);

    protected override void OnDisable() => World.UI.Unregister(this);

    protected override void Update()
    {
        if (World.UI.Root == this)
        {
            World.UI.Events.Process(this);
            World.UI.Navigation.Process();
        }
    }
}
