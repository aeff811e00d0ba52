using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// Shows a value from 0 to 1 on a foreground widget: a filled sprite gets it as its fill amount; any
/// other widget is resized along the bar from the full size it had when first driven (so give it its
/// full size, and its pivot on the side it grows from).
/// </summary>
public sealed class UIProgressBar : Component
{
    private float _value = 1f;
    private (int Width, int Height)? _fullSize;

    public UIWidget? Foreground { get; set; }

    /// <summary>Grows the foreground's height instead of its width (for widgets that are not filled sprites).</summary>
    public bool Vertical { get; set; }

    /// <summary>0 to 1; every change is shown at once and reported to <see cref="Changed"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (value == _value)
            {
                return;
            }
            _value = value;
            ForceUpdate();
            if (Changed is { } changed)
            {
                try
                {
                    changed(value);
                }
                catch (Exception ex)
                {
                    World.ReportFault(this, "value changed callback", ex);
                }
            }
        }
    }

    /// <summary>Called with the new value after every change.</summary>
    public Action<float>? Changed { get; set; }

    /// <summary>Shows the current value on the foreground now.</summary>
    public void ForceUpdate()
    {
        switch (Foreground)
        {
            case UISprite { Type: UISpriteType.Filled } sprite:
                sprite.FillAmount = _value;
                break;
            case { } widget:
                var full = _fullSize ??= (widget.Width, widget.Height);
                if (Vertical)
                {
                    widget.Height = Mathf.RoundToInt(full.Height * _value);
                }
                else
                {
                    widget.Width = Mathf.RoundToInt(full.Width * _value);
                }
                break;
        }
    }

    protected override void Start() => ForceUpdate();
}
