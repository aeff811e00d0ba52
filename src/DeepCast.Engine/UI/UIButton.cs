using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// A tappable control: a click runs every handler of <see cref="ClickHandlers"/> in order (a faulty one
/// is logged and the rest still run), and the state tints the target widget's colour (its alpha stays
/// with whoever fades it) over <see cref="Duration"/> seconds. A disabled button shows its disabled
/// colour and switches its object's collider off, so touches reach what lies below it.
/// </summary>
public sealed class UIButton : Component, IUIPressHandler, IUIClickHandler, IUIHoverHandler, IUIDragHandler
{
    private bool _enabled = true;
    private bool _pressed;
    private bool _hovered;
    private Color _from;
    private Color _to;
    private float _progress = 1f;

    /// <summary>The widget that shows the state colours; the widget on this object when null at initialisation.</summary>
    public UIWidget? TweenTarget { get; set; }

    /// <summary>The normal colour, taken from the target when the button initialises.</summary>
    public Color DefaultColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(225f / 255f, 200f / 255f, 150f / 255f);

    public Color PressedColor { get; set; } = new(183f / 255f, 163f / 255f, 123f / 255f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Seconds a colour change takes; 0 changes at once.</summary>
    public float Duration { get; set; } = 0.2f;

    /// <summary>Run in order on every click while the button is enabled.</summary>
    public List<Action> ClickHandlers { get; } = [];

    public UIButtonState State { get; private set; }

    /// <summary>Whether the button has taken its target and normal colour.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Whether taps click the button; false shows the disabled colour and lets touches through.</summary>
    public bool IsEnabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (GameObject.GetComponent<UIBoxCollider>() is { } box)
            {
                box.Enabled = value;
            }
            Initialize();
            SetState(value ? UIButtonState.Normal : UIButtonState.Disabled, instant: false);
        }
    }

    /// <summary>Takes the target widget and records its current colour as the normal colour; later calls do nothing.</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }
        IsInitialized = true;
        TweenTarget ??= GameObject.GetComponent<UIWidget>();
        if (TweenTarget is { } target)
        {
            DefaultColor = target.Color.WithAlpha(1f);
        }
        _to = DefaultColor;
    }

    /// <summary>Shows a state's colour, at once or over <see cref="Duration"/>.</summary>
    public void SetState(UIButtonState state, bool instant)
    {
        Initialize();
        State = state;
        _from = TweenTarget?.Color ?? DefaultColor;
        _to = ColorOf(state);
        _progress = instant || Duration <= 0f ? 1f : 0f;
        ApplyColor();
    }

    public void OnPress(bool pressed)
    {
        _pressed = pressed;
        if (_enabled)
        {
            SetState(pressed ? UIButtonState.Pressed : (_hovered ? UIButtonState.Hover : UIButtonState.Normal), instant: false);
        }
    }

    public void OnHover(bool over)
    {
        _hovered = over;
        if (_enabled && !_pressed)
        {
            SetState(over ? UIButtonState.Hover : UIButtonState.Normal, instant: false);
        }
    }

    public void OnClick()
    {
        if (!_enabled)
        {
            return;
        }
        for (var i = 0; i < ClickHandlers.Count; i++)
        {
            try
            {
                ClickHandlers[i]();
            }
            catch (Exception ex)
            {
                World.ReportFault(this, "click handler", ex);
            }
        }
    }

    /// <summary>A drag starting on the button (a scroll) will not click it: it stops looking pressed.</summary>
    public void OnDragStart()
    {
        if (_enabled)
        {
            SetState(UIButtonState.Normal, instant: false);
        }
    }

    public void OnDrag(System.Numerics.Vector2 worldDelta)
    {
    }

    public void OnDragEnd()
    {
    }

    protected override void Awake() => Initialize();

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        if (IsInitialized)
        {
            SetState(_enabled ? UIButtonState.Normal : UIButtonState.Disabled, instant: true);
        }
    }

    protected override void Update()
    {
        if (_progress >= 1f)
        {
            return;
        }
        _progress = Math.Min(1f, _progress + World.Time.DeltaTime / Duration);
        ApplyColor();
    }

    private Color ColorOf(UIButtonState state) => state switch
    {
        UIButtonState.Hover => HoverColor,
        UIButtonState.Pressed => PressedColor,
        UIButtonState.Disabled => DisabledColor,
        _ => DefaultColor,
    };

    private void ApplyColor()
    {
        if (TweenTarget is not { } target)
        {
            return;
        }
        var c = Color.Lerp(_from, _to, _progress);
        target.Color = c.WithAlpha(target.Color.A);
    }
}
