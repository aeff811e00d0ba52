using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;

namespace DeepCast.Engine.UI;

/// <summary>
/// Hands the touch to the UI each frame, before the other components update. The object whose collider
/// is topmost under the touch when it goes down is pressed; it gets the press, the drag (once the touch
/// moved <see cref="DragThresholdPixels"/>), the release, and a click when the touch comes up without
/// having dragged, over it or — for a touch that stayed where it went down — over nothing that lies above
/// it (a button that grew or slid under a still finger, as in a window's enter animation, is still
/// tapped; one that something new now covers is not). The pointer without a touch hovers; the wheel scrolls what lies under the pointer as it turns; a
/// press selects its object (the keyboard focus of text inputs). Components receive these through the
/// <c>IUI…Handler</c> interfaces; a handler's fault is logged and delivery goes on.
/// </summary>
public sealed class UIEventSystem
{
    private readonly UIContext _ui;
    private GameObject? _selected;
    private Vector2 _dragTotal;
    private Vector2 _pointer;
    private Vector2 _pressPixel;
    private GameObject? _lastClicked;
    private double _lastClickTime = double.NegativeInfinity;

    internal UIEventSystem(UIContext ui) => _ui = ui;

    /// <summary>How far, in viewport pixels, a touch must move before it counts as a drag.</summary>
    public float DragThresholdPixels { get; set; } = 8f;

    /// <summary>Longest gap, in game seconds, between two clicks that make a double click.</summary>
    public float DoubleClickSeconds { get; set; } = 0.35f;

    /// <summary>The object the current touch went down on, or null.</summary>
    public GameObject? Pressed { get; private set; }

    /// <summary>The object under the pointer when it last moved, or null.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>Whether the current touch has become a drag.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Whether the last hit test found a collider (the game ignores such touches for play).</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The object with the keyboard focus; setting it tells the old and the new one at once.</summary>
    public GameObject? Selected
    {
        get => _selected is { IsDestroyed: false } ? _selected : null;
        set
        {
            var old = Selected;
            if (old == value)
            {
                return;
            }
            _selected = value;
            Send(old, new SelectEvent(false));
            Send(value, new SelectEvent(true));
        }
    }

    /// <summary>The topmost object with a collider under a viewport pixel (origin top left), or null.</summary>
    public GameObject? HitTest(Vector2 viewportPixel)
    {
        var hit = TopmostCollider(viewportPixel);
        IsPointerOverUI = hit is not null;
        return hit?.GameObject;
    }

    /// <summary>Like <see cref="HitTest"/>, without touching <see cref="IsPointerOverUI"/> (for asking between frames).</summary>
    internal GameObject? TopmostAt(Vector2 viewportPixel) => TopmostCollider(viewportPixel)?.GameObject;

    private UIBoxCollider? TopmostCollider(Vector2 viewportPixel)
        => _ui.Root is { } root && _ui.BuildScene() ? _ui.Scene.HitTest(viewportPixel, root.ViewportToWorld(viewportPixel)) : null;

    internal void Process(UIRoot root)
    {
        var input = _ui.World.Input;
        var height = _ui.World.Screen.Height;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            var pixel = new Vector2(touch.Position.X, height - touch.Position.Y);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Begin(pixel);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(root, pixel, touch.DeltaPosition);
                    break;
                case TouchPhase.Ended:
                    End(pixel, canceled: false);
                    break;
                case TouchPhase.Canceled:
                    End(pixel, canceled: true);
                    break;
            }
        }
        else if (input.PointerPosition is { } p)
        {
            var pixel = new Vector2(p.X, height - p.Y);
            if (pixel != _pointer || Hovered is { ActiveInHierarchy: false })
            {
                _pointer = pixel;
                SetHovered(HitTest(pixel));
            }
        }
        if (input.Wheel != 0f && Pressed is null && input.PointerPosition is { } at)
        {
            // Asked afresh: a list scrolled under a still pointer has moved another row (or nothing) there.
            var pixel = new Vector2(at.X, height - at.Y);
            _pointer = pixel;
            SetHovered(HitTest(pixel));
            Send(Hovered, new ScrollEvent(input.Wheel));
        }
    }

    private void Begin(Vector2 pixel)
    {
        _pointer = pixel;
        _pressPixel = pixel;
        var target = HitTest(pixel);
        SetHovered(target);
        Pressed = target;
        IsDragging = false;
        _dragTotal = Vector2.Zero;
        Selected = target;
        Send(target, new PressEvent(true));
    }

    private void Move(UIRoot root, Vector2 pixel, Vector2 delta)
    {
        _pointer = pixel;
        if (Pressed is null || delta == Vector2.Zero)
        {
            return;
        }
        if (!IsDragging)
        {
            _dragTotal += delta;
            if (_dragTotal.Length() < DragThresholdPixels)
            {
                return;
            }
            IsDragging = true;
            Send(Pressed, default(DragStartEvent));
            delta = _dragTotal;
        }
        Send(Pressed, new DragEvent(ToWorld(root, delta)));
    }

    private void End(Vector2 pixel, bool canceled)
    {
        _pointer = pixel;
        var pressed = Pressed;
        var dragged = IsDragging;
        Pressed = null;
        IsDragging = false;
        var over = canceled ? null : HitTest(pixel);
        if (pressed is not null)
        {
            if (dragged)
            {
                Send(pressed, default(DragEndEvent));
            }
            Send(pressed, new PressEvent(false));
        }
        SetHovered(over);
        if (pressed is null || dragged || (over != pressed && !StillTapOnTop(pixel, pressed, over)))
        {
            return;
        }
        Send(pressed, default(ClickEvent));
        var now = _ui.World.Time.Time;
        if (_lastClicked == pressed && now - _lastClickTime <= DoubleClickSeconds)
        {
            Send(pressed, default(DoubleClickEvent));
            _lastClicked = null;
            return;
        }
        _lastClicked = pressed;
        _lastClickTime = now;
    }

    /// <summary>A key (Enter, Space, a pad's button) holds <paramref name="target"/> down or lets it go, as a finger on it would.</summary>
    internal void PressByKey(GameObject target, bool pressed) => Send(target, new PressEvent(pressed));

    /// <summary>A key let go over the control it held down: the click a finger lifted there gives.</summary>
    internal void ClickByKey(GameObject target) => Send(target, default(ClickEvent));

    /// <summary>Whether a touch released at <paramref name="pixel"/> stayed where it went down and nothing above <paramref name="pressed"/> now lies under it.</summary>
    private bool StillTapOnTop(Vector2 pixel, GameObject pressed, GameObject? over)
    {
        if (Vector2.Distance(pixel, _pressPixel) >= DragThresholdPixels || pressed.GetComponent<UIBoxCollider>() is not { } pressedBox)
        {
            return false;
        }
        return over is null || _ui.Scene.IsAbove(pressedBox, over.GetComponent<UIBoxCollider>());
    }

    private void SetHovered(GameObject? target)
    {
        var old = Hovered;
        if (old == target)
        {
            return;
        }
        Hovered = target;
        Send(old, new HoverEvent(false));
        Send(target, new HoverEvent(true));
    }

    /// <summary>A viewport-pixel movement (y up) as a world movement on the root's plane.</summary>
    private static Vector2 ToWorld(UIRoot root, Vector2 pixelDelta)
    {
        var ppu = root.PixelsPerUnit;
        var v = Vector3.TransformNormal(new Vector3(pixelDelta.X / ppu, pixelDelta.Y / ppu, 0f), root.Transform.LocalToWorldMatrix);
        return new Vector2(v.X, v.Y);
    }

    private void Send<T>(GameObject? target, T e) where T : struct, IUIEvent
    {
        if (target is null || !target.ActiveInHierarchy)
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                e.Deliver(c);
            }
            catch (Exception ex)
            {
                _ui.World.ReportFault(c, e.Name, ex);
            }
        }
    }

    private interface IUIEvent
    {
        string Name { get; }

        void Deliver(Component c);
    }

    private readonly record struct PressEvent(bool Pressed) : IUIEvent
    {
        public string Name => "OnPress";

        public void Deliver(Component c) => (c as IUIPressHandler)?.OnPress(Pressed);
    }

    private readonly record struct ClickEvent : IUIEvent
    {
        public string Name => "OnClick";

        public void Deliver(Component c) => (c as IUIClickHandler)?.OnClick();
    }

    private readonly record struct DoubleClickEvent : IUIEvent
    {
        public string Name => "OnDoubleClick";

        public void Deliver(Component c) => (c as IUIDoubleClickHandler)?.OnDoubleClick();
    }

    private readonly record struct HoverEvent(bool Over) : IUIEvent
    {
        public string Name => "OnHover";

        public void Deliver(Component c) => (c as IUIHoverHandler)?.OnHover(Over);
    }

    private readonly record struct SelectEvent(bool Selected) : IUIEvent
    {
        public string Name => "OnSelect";

        public void Deliver(Component c) => (c as IUISelectHandler)?.OnSelect(Selected);
    }

    private readonly record struct ScrollEvent(float Delta) : IUIEvent
    {
        public string Name => "OnScroll";

        public void Deliver(Component c) => (c as IUIScrollHandler)?.OnScroll(Delta);
    }

    private readonly record struct DragStartEvent : IUIEvent
    {
        public string Name => "OnDragStart";

        public void Deliver(Component c) => (c as IUIDragHandler)?.OnDragStart();
    }

    private readonly record struct DragEvent(Vector2 Delta) : IUIEvent
    {
        public string Name => "OnDrag";

        public void Deliver(Component c) => (c as IUIDragHandler)?.OnDrag(Delta);
    }

    private readonly record struct DragEndEvent : IUIEvent
    {
        public string Name => "OnDragEnd";

        public void Deliver(Component c) => (c as IUIDragHandler)?.OnDragEnd();
    }
}
