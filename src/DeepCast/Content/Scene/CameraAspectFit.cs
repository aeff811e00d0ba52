using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Services;

namespace DeepCast.Content.Scene;

/// <summary>Keeps the camera showing the virtual screen's full width: half its height in world units follows the viewport's aspect.</summary>
public sealed class CameraAspectFit : Component
{
    public Camera camera = null!;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit() => camera.OrthographicSize = ScreenInfo.VirtualWidth * 0.5f * World.Screen.Height / World.Screen.Width;
}
