using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Rendering;

namespace DeepCast.Content;

/// <summary>
/// A button made of a sprite: a press that begins and ends on it counts as a tap, which changes its
/// colour and label. Its screen area is the sprite's bounds, so scripts can tap it by path.
/// </summary>
public sealed class DemoButton : Component, IScreenArea
{
    private static readonly Color Idle = Color.FromBytes(60, 179, 113);
    private static readonly Color Tapped = Color.FromBytes(255, 140, 60);
    private SpriteRenderer? _background;
    private bool _pressed;

    public TextMesh? Label { get; set; }

    /// <summary>Taps so far.</summary>
    public int Taps { get; private set; }

    protected override void Awake()
    {
        _background = GameObject.GetComponent<SpriteRenderer>();
        if (_background is not null)
        {
            _background.Color = Idle;
        }
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.TouchCount == 0)
        {
            return;
        }
        var touch = input.GetTouch(0);
        // Touches count from the bottom left; screen areas from the top left.
        var point = new Vector2(touch.Position.X, World.Screen.Height - touch.Position.Y);
        var onButton = TryGetScreenRect(out var area) && area.Contains(point);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _pressed = onButton;
                break;
            case TouchPhase.Ended:
                if (_pressed && onButton)
                {
                    OnTap();
                }
                _pressed = false;
                break;
            case TouchPhase.Canceled:
                _pressed = false;
                break;
        }
    }

    public bool TryGetScreenRect(out Rect viewportPixels)
    {
        viewportPixels = default;
        if (!IsActiveAndEnabled || _background?.Sprite is not { } sprite || World.MainCamera is not { } camera)
        {
            return false;
        }
        var size = sprite.WorldSize;
        var min = -sprite.Pivot * size;
        var m = Transform.LocalToWorldMatrix;
        var a = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(min, 0), m));
        var b = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(min + size, 0), m));
        viewportPixels = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return true;
    }

    private void OnTap()
    {
        Taps++;
        if (_background is not null)
        {
            _background.Color = Taps % 2 == 1 ? Tapped : Idle;
        }
        if (Label is not null)
        {
            Label.Text = Taps == 1 ? "Tapped once" : $"Tapped {Taps} times";
        }
        World.Log.Info($"Demo button tapped ({Taps}).");
    }
}
