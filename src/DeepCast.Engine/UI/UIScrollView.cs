using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// Scrolls the content of the clipping panel on the same object. Moving the content moves the panel
/// and shifts its clip offset back by the same amount, so the visible window stays put (and the panel's
/// clip-moved callback fires). Drags arrive from <see cref="UIDragScrollView"/> components on the items.
/// The content's bounds are the rectangles of every widget below the panel (or the extent a
/// <see cref="Content"/> reports), in the panel's space; they are measured when first needed after
/// <see cref="InvalidateBounds"/>, a press or a reset. Distances are
/// in the panel's parent space (UI units).
/// </summary>
public sealed class UIScrollView : Component
{
    private UIPanel? _panel;
    private Rect _bounds;
    private bool _boundsValid;
    private Vector2 _velocity;
    private bool _pressed;
    private bool _movedThisFrame;
    private bool _springing;
    private Vector2 _springTarget;
    private float _springStrength;
    private Action? _springDone;

    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Horizontal;

    public UIDragEffect DragEffect { get; set; } = UIDragEffect.MomentumAndSpring;

    /// <summary>Keeps the view inside the content (or a short content inside the view, placed by <see cref="ContentPivot"/>).</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>Ignores drags while the content fits inside the view.</summary>
    public bool DisableDragIfFits { get; set; }

    /// <summary>The corner of the content that a reset lines up with the same corner of the view.</summary>
    public UIPivot ContentPivot { get; set; } = UIPivot.TopLeft;

    /// <summary>How fast a glide slows down: the speed falls by e every 1/<see cref="Dampen"/> seconds.</summary>
    public float Dampen { get; set; } = 9f;

    /// <summary>How stiffly the content springs back into place (per second).</summary>
    public float SpringStrength { get; set; } = 13f;

    /// <summary>
    /// UI units (virtual units) a wheel notch carries the content, as a throw of the finger would: it glides
    /// there and springs back at the edges like a drag. A view with a <see cref="Pager"/> turns a page instead.
    /// </summary>
    public float WheelStep { get; set; } = 100f;

    /// <summary>Turns the wheel into whole pages (a view that snaps to its pages sets itself here); null glides.</summary>
    public IUIScrollPager? Pager { get; set; }

    /// <summary>When set, the content's bounds are the extent it reports, not the widgets below the panel.</summary>
    public IUIScrollContent? Content { get; set; }

    /// <summary>The clipping panel on this object.</summary>
    public UIPanel Panel => _panel ??= GameObject.GetComponent<UIPanel>() ?? throw new InvalidOperationException($"The scroll view '{GameObject.Name}' needs a panel on its object.");

    /// <summary>Whether a finger holds the content now.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Speed of the glide in UI units per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>Whether the content is moving by itself (gliding or springing).</summary>
    public bool IsMoving => _springing || _velocity != Vector2.Zero;

    /// <summary>Raised when a drag first moves the content.</summary>
    public event Action? DragStarted;

    /// <summary>Raised when the finger that dragged the content lets go (after the spring back has been started).</summary>
    public event Action? DragFinished;

    /// <summary>The content's bounds in the panel's space.</summary>
    public Rect Bounds
    {
        get
        {
            if (!_boundsValid)
            {
                _bounds = MeasureContent();
                _boundsValid = true;
            }
            return _bounds;
        }
    }

    /// <summary>Whether the content is larger than the view along a movement axis.</summary>
    public bool ShouldMove
    {
        get
        {
            var b = Bounds;
            var v = Panel.FinalClipRegion;
            return (MovesX && b.Width > v.Width + 0.5f) || (MovesY && b.Height > v.Height + 0.5f);
        }
    }

    private bool MovesX => Movement != UIScrollMovement.Vertical;

    private bool MovesY => Movement != UIScrollMovement.Horizontal;

    /// <summary>Measures the content again when next needed (call after adding, removing or moving items).</summary>
    public void InvalidateBounds() => _boundsValid = false;

    /// <summary>Moves the content by <paramref name="relative"/> at once, keeping the visible window where it is.</summary>
    public void MoveRelative(Vector2 relative)
    {
        if (relative == Vector2.Zero)
        {
            return;
        }
        Transform.LocalPosition += new Vector3(relative, 0f);
        Panel.ClipOffset -= relative;
    }

    /// <summary>Lines the content's <see cref="ContentPivot"/> corner up with the view's along the movement axes and stops any glide.</summary>
    public void ResetPosition()
    {
        InvalidateBounds();
        Stop();
        var b = Bounds;
        var v = Panel.FinalClipRegion;
        var p = UIPivots.Offset(ContentPivot);
        var shift = new Vector2(
            MovesX ? (b.X + b.Width * p.X) - (v.X + v.Width * p.X) : 0f,
            MovesY ? (b.Y + b.Height * p.Y) - (v.Y + v.Height * p.Y) : 0f);
        MoveRelative(-shift);
    }

    /// <summary>
    /// Brings the content back within the view if it has left it: at once, or by springing there. Returns
    /// whether a correction was needed.
    /// </summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var fix = Correction();
        if (fix == Vector2.Zero)
        {
            return false;
        }
        if (instant)
        {
            _springing = false;
            _velocity = Vector2.Zero;
            MoveRelative(fix);
        }
        else
        {
            SpringTo(new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y) + fix, SpringStrength, null);
        }
        return true;
    }

    /// <summary>Glides the panel to a local position (as with <see cref="MoveRelative"/>); <paramref name="done"/> runs when it arrives.</summary>
    public void SpringTo(Vector2 localPosition, float strength, Action? done)
    {
        _velocity = Vector2.Zero;
        _springing = true;
        _springTarget = localPosition;
        _springStrength = MathF.Max(0.01f, strength);
        _springDone = done;
    }

    /// <summary>Stops gliding and springing where the content is.</summary>
    public void Stop()
    {
        _velocity = Vector2.Zero;
        _springing = false;
        _springDone = null;
    }

    /// <summary>A finger went down on (true) or lifted from (false) the content.</summary>
    public void Press(bool pressed)
    {
        if (pressed)
        {
            _pressed = true;
            Stop();
            InvalidateBounds();
            return;
        }
        _pressed = false;
        if (!IsDragging)
        {
            return;
        }
        IsDragging = false;
        if (DragEffect == UIDragEffect.None)
        {
            _velocity = Vector2.Zero;
        }
        if (RestrictWithinPanel)
        {
            RestrictAfterMove();
        }
        Raise(DragFinished, nameof(DragFinished));
    }

    /// <summary>Moves the content with a finger's movement (world units).</summary>
    public void Drag(Vector2 worldDelta)
    {
        if (DisableDragIfFits && !ShouldMove)
        {
            return;
        }
        var delta = ToLocal(worldDelta);
        if (!MovesX)
        {
            delta.X = 0f;
        }
        if (!MovesY)
        {
            delta.Y = 0f;
        }
        if (delta == Vector2.Zero)
        {
            return;
        }
        if (!IsDragging)
        {
            IsDragging = true;
            Raise(DragStarted, nameof(DragStarted));
        }
        if (RestrictWithinPanel)
        {
            var fix = Correction();
            // Pulled further out past an edge, the content follows the finger only half way.
            if (fix.X != 0f && MathF.Sign(fix.X) != MathF.Sign(delta.X))
            {
                delta.X *= 0.5f;
            }
            if (fix.Y != 0f && MathF.Sign(fix.Y) != MathF.Sign(delta.Y))
            {
                delta.Y *= 0.5f;
            }
        }
        MoveRelative(delta);
        if (RestrictWithinPanel && DragEffect != UIDragEffect.MomentumAndSpring)
        {
            RestrictWithinBounds(instant: true);
        }
        var dt = World.Time.DeltaTime;
        if (dt > 0f)
        {
            _velocity = Vector2.Lerp(_velocity, delta / dt, 0.5f);
        }
        _movedThisFrame = true;
    }

    /// <summary>
    /// Scrolls by wheel notches along the movement axis (turning away shows what is above or to the left):
    /// a page a notch with a <see cref="Pager"/>, else a throw that carries the content about
    /// <see cref="WheelStep"/> a notch, with the momentum and bounds of a drag.
    /// </summary>
    public void Scroll(float notches)
    {
        if (notches == 0f || _pressed || (DisableDragIfFits && !ShouldMove))
        {
            return;
        }
        if (Pager is { } pager)
        {
            pager.TurnPages(-Math.Sign(notches) * Math.Max(1, (int)MathF.Round(MathF.Abs(notches))));
            return;
        }
        var step = notches * WheelStep;
        var move = Movement == UIScrollMovement.Horizontal ? new Vector2(step, 0f) : new Vector2(0f, -step);
        _springing = false;
        _springDone = null;
        InvalidateBounds();
        if (DragEffect == UIDragEffect.None)
        {
            MoveRelative(move);
            if (RestrictWithinPanel)
            {
                RestrictWithinBounds(instant: true);
            }
            return;
        }
        // A glide slowing by e every 1/Dampen seconds covers speed ÷ Dampen: this speed covers the step.
        _velocity += move * Dampen;
    }

    /// <summary>
    /// Glides the content until <paramref name="widget"/> (a widget below this view) lies wholly inside the
    /// view, <paramref name="margin"/> UI units from its edges where there is room; nothing when it does.
    /// </summary>
    public void ScrollIntoView(UIWidget widget, float margin)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GetLocalCorners(corners);
        var toPanel = widget.Transform.LocalToWorldMatrix * Transform.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toPanel);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var v = Panel.FinalClipRegion;
        var shift = new Vector2(
            MovesX ? IntoView(v.X, v.X + v.Width, min.X, max.X, margin) : 0f,
            MovesY ? IntoView(v.Y, v.Y + v.Height, min.Y, max.Y, margin) : 0f);
        if (RestrictWithinPanel)
        {
            // The margin is not worth leaving the content for: the view stops at its ends.
            var b = Bounds;
            shift.X = WithinContent(shift.X, v.X, v.X + v.Width, b.X, b.X + b.Width);
            shift.Y = WithinContent(shift.Y, v.Y, v.Y + v.Height, b.Y, b.Y + b.Height);
        }
        if (shift == Vector2.Zero)
        {
            return;
        }
        // Shifting the window by s equals moving the content by −s.
        var position = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        SpringTo(position - shift, SpringStrength, null);
    }

    /// <summary>A shift of the view [viewMin, viewMax] cut so that the view stays inside a larger content.</summary>
    private static float WithinContent(float shift, float viewMin, float viewMax, float contentMin, float contentMax)
        => contentMax - contentMin <= viewMax - viewMin ? shift : Math.Clamp(shift, MathF.Min(0f, contentMin - viewMin), MathF.Max(0f, contentMax - viewMax));

    /// <summary>How far the view [viewMin, viewMax] must shift so that [min, max] lies inside it with the margin.</summary>
    private static float IntoView(float viewMin, float viewMax, float min, float max, float margin)
    {
        var room = MathF.Max(0f, MathF.Min(margin, (viewMax - viewMin - (max - min)) * 0.5f));
        if (min - room < viewMin)
        {
            return min - room - viewMin;
        }
        return max + room > viewMax ? max + room - viewMax : 0f;
    }

    protected override void OnDisable()
    {
        _pressed = false;
        IsDragging = false;
        Stop();
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        if (_pressed)
        {
            // A finger that holds still kills the throw.
            if (!_movedThisFrame)
            {
                _velocity *= MathF.Exp(-20f * dt);
            }
            _movedThisFrame = false;
            return;
        }
        if (_springing)
        {
            StepSpring(dt);
            return;
        }
        if (_velocity == Vector2.Zero)
        {
            return;
        }
        // The exact distance of this frame's slowing glide, so a throw carries its speed ÷ dampen whatever the frame rate.
        var slowing = MathF.Exp(-Dampen * dt);
        MoveRelative(Dampen > 0f ? _velocity * ((1f - slowing) / Dampen) : _velocity * dt);
        _velocity *= slowing;
        if (_velocity.Length() < 1f)
        {
            _velocity = Vector2.Zero;
        }
        if (RestrictWithinPanel)
        {
            RestrictAfterMove();
        }
    }

    private void RestrictAfterMove()
    {
        var fix = Correction();
        if (fix == Vector2.Zero)
        {
            return;
        }
        if (DragEffect == UIDragEffect.MomentumAndSpring)
        {
            RestrictWithinBounds(instant: false);
        }
        else
        {
            RestrictWithinBounds(instant: true);
        }
    }

    private void StepSpring(float dt)
    {
        var position = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        var next = Vector2.Lerp(position, _springTarget, 1f - MathF.Exp(-_springStrength * dt));
        var arrived = Vector2.Distance(next, _springTarget) < 0.5f;
        if (arrived)
        {
            next = _springTarget;
        }
        MoveRelative(next - position);
        if (!arrived)
        {
            return;
        }
        _springing = false;
        var done = _springDone;
        _springDone = null;
        if (done is not null)
        {
            try
            {
                done();
            }
            catch (Exception ex)
            {
                World.ReportFault(this, "spring finished callback", ex);
            }
        }
    }

    /// <summary>The move that brings the content back within the view along the movement axes (zero when it is in place).</summary>
    private Vector2 Correction()
    {
        var b = Bounds;
        var v = Panel.FinalClipRegion;
        var p = UIPivots.Offset(ContentPivot);
        var shift = new Vector2(
            MovesX ? AxisShift(v.X, v.X + v.Width, b.X, b.X + b.Width, p.X) : 0f,
            MovesY ? AxisShift(v.Y, v.Y + v.Height, b.Y, b.Y + b.Height, p.Y) : 0f);
        // Shifting the window by s equals moving the content by −s.
        return -shift;
    }

    /// <summary>How far the view [viewMin, viewMax] must shift to sit within the content, or, for a shorter content, to line up at the pivot.</summary>
    private static float AxisShift(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        const float slack = 0.01f;
        if (contentMax - contentMin >= viewMax - viewMin)
        {
            if (viewMin < contentMin - slack)
            {
                return contentMin - viewMin;
            }
            return viewMax > contentMax + slack ? contentMax - viewMax : 0f;
        }
        var wanted = float.Lerp(contentMin, contentMax, pivot) - float.Lerp(viewMin, viewMax, pivot);
        return MathF.Abs(wanted) > slack ? wanted : 0f;
    }

    private Vector2 ToLocal(Vector2 worldDelta)
    {
        var parent = Transform.Parent;
        var v = parent is null ? new Vector3(worldDelta, 0f) : Vector3.TransformNormal(new Vector3(worldDelta, 0f), parent.WorldToLocalMatrix);
        return new Vector2(v.X, v.Y);
    }

    private Rect MeasureContent()
    {
        var toPanel = Transform.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[4];
        if (Content is { } content)
        {
            content.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                var p = Vector3.Transform(c, toPanel);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Include(Transform.GetChild(i), toPanel, corners, ref min, ref max);
        }
        if (min.X > max.X)
        {
            var view = Panel.FinalClipRegion;
            return new Rect(view.Center.X, view.Center.Y, 0f, 0f);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static void Include(Transform t, in Matrix4x4 toPanel, Span<Vector3> corners, ref Vector2 min, ref Vector2 max)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }
        if (go.GetComponent<UIWidget>() is { Enabled: true } widget)
        {
            widget.GetLocalCorners(corners);
            var m = t.LocalToWorldMatrix * toPanel;
            foreach (var c in corners)
            {
                var p = Vector3.Transform(c, m);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Include(t.GetChild(i), toPanel, corners, ref min, ref max);
        }
    }

    private void Raise(Action? handlers, string what)
    {
        try
        {
            handlers?.Invoke();
        }
        catch (Exception ex)
        {
            World.ReportFault(this, what, ex);
        }
    }
}
