using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.UI;

/// <summary>
/// A rectangle of the UI: a size in whole UI units around its pivot, a tint colour whose alpha multiplies
/// down the hierarchy, and a depth that orders it among the widgets of its panel (higher is drawn later,
/// on top). A plain widget draws nothing; it serves as a container, an anchor target or a touch area.
/// </summary>
public class UIWidget : UIRect, ISizeTarget, IScreenArea
{
    private int _width = 100;
    private int _height = 100;
    private UIPivot _pivot = UIPivot.Center;
    private Color _color = Color.White;

    /// <summary>Width in UI units (never below 0).</summary>
    public int Width
    {
        get => _width;
        set
        {
            var width = Math.Max(0, value);
            if (width != _width)
            {
                _width = width;
                OnShapeChanged();
            }
        }
    }

    /// <summary>Height in UI units (never below 0).</summary>
    public int Height
    {
        get => _height;
        set
        {
            var height = Math.Max(0, value);
            if (height != _height)
            {
                _height = height;
                OnShapeChanged();
            }
        }
    }

    /// <summary>Size tweens write floats; the widget keeps whole units, rounded halves to even.</summary>
    float ISizeTarget.Width
    {
        get => _width;
        set => Width = Mathf.RoundToInt(value);
    }

    float ISizeTarget.Height
    {
        get => _height;
        set => Height = Mathf.RoundToInt(value);
    }

    /// <summary>
    /// The point the transform's position refers to. Changing it keeps the rectangle where it is on
    /// screen by moving the transform, so set it before positioning a new widget.
    /// </summary>
    public UIPivot Pivot
    {
        get => _pivot;
        set
        {
            if (value == _pivot)
            {
                return;
            }
            var before = UIPivots.Offset(_pivot);
            var after = UIPivots.Offset(value);
            _pivot = value;
            var shift = new Vector3((after.X - before.X) * _width, (after.Y - before.Y) * _height, 0f) * Transform.LocalScale;
            Transform.LocalPosition += Vector3.Transform(shift, Transform.LocalRotation);
            OnShapeChanged();
        }
    }

    /// <summary>The pivot as a fraction of the size (x from the left, y from the bottom).</summary>
    public Vector2 PivotOffset => UIPivots.Offset(_pivot);

    /// <summary>Tint multiplied into what the widget draws; its alpha is the widget's own <see cref="Alpha"/>.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public override float Alpha
    {
        get => _color.A;
        set => _color = _color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Order among the widgets of the same panel; higher is drawn on top and hit first.</summary>
    public int Depth { get; set; }

    /// <summary>When set, a box collider on the same object follows this widget's rectangle whenever its size or pivot changes.</summary>
    public bool AutoResizeBoxCollider { get; set; }

    /// <summary>The nearest panel on this object or above it; null outside any panel.</summary>
    public UIPanel? Panel => GameObject.GetComponentInParent<UIPanel>();

    /// <summary>The rectangle in the widget's own space (x, y is the bottom-left corner).</summary>
    public Rect LocalRect
    {
        get
        {
            var p = UIPivots.Offset(_pivot);
            return new Rect(-p.X * _width, -p.Y * _height, _width, _height);
        }
    }

    /// <summary>
    /// Drawn now as far as the widget alone can tell: active and enabled, not fully transparent, and
    /// not clipped away by the panels above it.
    /// </summary>
    public bool IsVisible => IsActiveAndEnabled && FinalAlpha > 0.001f && (Panel?.IsVisible(this) ?? true);

    public void SetDimensions(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Sizes the widget to its content's natural size (a sprite's or texture's pixels); a plain widget keeps its size.</summary>
    public virtual void MakePixelPerfect()
    {
    }

    /// <summary>Makes the box collider on this object cover the widget's rectangle (nothing without one).</summary>
    public void ResizeCollider()
    {
        if (GameObject.GetComponent<UIBoxCollider>() is { } box)
        {
            var r = LocalRect;
            box.Center = r.Center;
            box.Size = new Vector2(r.Width, r.Height);
        }
    }

    public override void GetLocalCorners(Span<Vector3> corners)
    {
        var r = LocalRect;
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        corners[0] = new Vector3(x0, y0, 0f);
        corners[1] = new Vector3(x0, y1, 0f);
        corners[2] = new Vector3(x1, y1, 0f);
        corners[3] = new Vector3(x1, y0, 0f);
    }

    public override void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = Transform.LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    /// <summary>The widget's rectangle in viewport pixels, cut by the clipping panels above it; false when nothing of it shows.</summary>
    public bool TryGetScreenRect(out Rect viewportPixels) => UIScreenArea.TryGet(this, LocalRect, out viewportPixels);

    /// <summary>Why a tap at the rectangle's centre would not reach this object now (off screen, below half opacity, covered, no collider there), or null.</summary>
    public string? WhyNotTappable() => UIScreenArea.WhyNotTappable(this, LocalRect);

    private protected override void GetEdgesInParent(out float left, out float bottom, out float right, out float top)
    {
        var r = LocalRect;
        var p = Transform.LocalPosition;
        var s = Transform.LocalScale;
        left = p.X + r.X * s.X;
        right = p.X + (r.X + r.Width) * s.X;
        bottom = p.Y + r.Y * s.Y;
        top = p.Y + (r.Y + r.Height) * s.Y;
    }

    private protected override void SetEdgesInParent(float left, float bottom, float right, float top)
    {
        var s = Transform.LocalScale;
        var width = Mathf.RoundToInt((right - left) / (s.X == 0 ? 1 : s.X));
        var height = Mathf.RoundToInt((top - bottom) / (s.Y == 0 ? 1 : s.Y));
        var p = UIPivots.Offset(_pivot);
        var position = new Vector3(float.Lerp(left, right, p.X), float.Lerp(bottom, top, p.Y), Transform.LocalPosition.Z);
        if (position != Transform.LocalPosition)
        {
            Transform.LocalPosition = position;
        }
        SetDimensions(width, height);
    }

    /// <summary>Called after the size or pivot changed.</summary>
    private protected virtual void OnShapeChanged()
    {
        if (AutoResizeBoxCollider)
        {
            ResizeCollider();
        }
    }

    /// <summary>Whether <see cref="Fill"/> adds anything; plain widgets are skipped when drawing.</summary>
    internal virtual bool HasGeometry => false;

    /// <summary>Brings what the widget draws up to date before it is sorted and drawn at <paramref name="pixelsPerUnit"/> viewport pixels per UI unit.</summary>
    internal virtual void Prepare(float pixelsPerUnit)
    {
    }

    /// <summary>Adds the widget's quads in its own space.</summary>
    internal virtual void Fill(ref UIGeometry geometry)
    {
    }

    /// <summary>Draws the widget with <paramref name="alpha"/> as its final opacity; false when it lies outside <paramref name="cull"/> (viewport pixels).</summary>
    internal bool Draw(DrawList list, in Matrix4x4 worldToViewport, float alpha, in Rect cull)
    {
        var m = Transform.LocalToWorldMatrix * worldToViewport;
        var r = LocalRect;
        if (!UIGeometry.Overlaps(m, r, cull))
        {
            return false;
        }
        var geometry = new UIGeometry(list, m, _color.WithAlpha(alpha));
        Fill(ref geometry);
        return true;
    }
}
