using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// A layer of widgets. Panels are drawn by ascending <see cref="Depth"/> (ties in creation order); a
/// panel inside another is drawn right after its parent's widgets, ordered among its siblings by depth,
/// so a window's inner panels always stay between that window and the next. The widgets below a
/// panel, up to the next panel, belong to it. With clipping, only what lies inside the clip region
/// (shifted by <see cref="ClipOffset"/>, and inside every clipping panel above) is drawn and can be touched.
/// </summary>
public sealed class UIPanel : UIRect
{
    private float _alpha = 1f;
    private Rect _clipRegion = new(-150f, -150f, 300f, 300f);
    private Vector2 _clipOffset;

    /// <summary>Drawing order among sibling panels; higher is drawn later, on top.</summary>
    public int Depth { get; set; }

    public override float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public UIClipping Clipping { get; set; }

    /// <summary>The clip region in the panel's own space before the clip offset (x, y is the bottom-left corner).</summary>
    public Rect ClipRegion
    {
        get => _clipRegion;
        set => _clipRegion = new Rect(value.X, value.Y, MathF.Max(0f, value.Width), MathF.Max(0f, value.Height));
    }

    /// <summary>
    /// Shifts the clip region within the panel's space. A scroll view moves the panel and shifts the
    /// offset back by the same amount, so the visible window stays put while the content moves.
    /// Every change calls <see cref="ClipMoved"/>.
    /// </summary>
    public Vector2 ClipOffset
    {
        get => _clipOffset;
        set
        {
            if (value == _clipOffset)
            {
                return;
            }
            _clipOffset = value;
            if (ClipMoved is { } moved)
            {
                try
                {
                    moved(this);
                }
                catch (Exception ex)
                {
                    World.ReportFault(this, "clip moved callback", ex);
                }
            }
        }
    }

    /// <summary>Called at once whenever <see cref="ClipOffset"/> changes.</summary>
    public Action<UIPanel>? ClipMoved { get; set; }

    /// <summary>The clip region with the offset applied, in the panel's own space.</summary>
    public Rect FinalClipRegion => new(_clipRegion.X + _clipOffset.X, _clipRegion.Y + _clipOffset.Y, _clipRegion.Width, _clipRegion.Height);

    /// <summary>The nearest enabled panel above this one.</summary>
    public UIPanel? ParentPanel
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<UIPanel>() is { Enabled: true } panel)
                {
                    return panel;
                }
            }
            return null;
        }
    }

    /// <summary>Sets the clip region by its centre and size in the panel's own space.</summary>
    public void SetClipRegion(float centerX, float centerY, float width, float height)
        => ClipRegion = new Rect(centerX - width * 0.5f, centerY - height * 0.5f, width, height);

    /// <summary>
    /// The corners of the final clip region in the panel's space (bottom left, top left, top right, bottom
    /// right); without clipping, those of the virtual screen.
    /// </summary>
    public override void GetLocalCorners(Span<Vector3> corners)
    {
        if (Clipping == UIClipping.None)
        {
            GetWorldCorners(corners);
            var m = Transform.WorldToLocalMatrix;
            for (var i = 0; i < 4; i++)
            {
                corners[i] = Vector3.Transform(corners[i], m);
            }
            return;
        }
        var r = FinalClipRegion;
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        corners[0] = new Vector3(x0, y0, 0f);
        corners[1] = new Vector3(x0, y1, 0f);
        corners[2] = new Vector3(x1, y1, 0f);
        corners[3] = new Vector3(x1, y0, 0f);
    }

    /// <summary>The corners of the final clip region in world space; without clipping, those of the virtual screen.</summary>
    public override void GetWorldCorners(Span<Vector3> corners)
    {
        if (Clipping == UIClipping.None)
        {
            if (World.UI.Root is { } root)
            {
                root.GetScreenWorldCorners(corners);
            }
            else
            {
                corners.Fill(Transform.Position);
            }
            return;
        }
        GetLocalCorners(corners);
        var m = Transform.LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    /// <summary>Whether any part of <paramref name="widget"/> lies inside this panel's clip region and those of the clipping panels above it.</summary>
    public bool IsVisible(UIWidget widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GetWorldCorners(corners);
        var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        for (var panel = this; panel is not null; panel = panel.ParentPanel)
        {
            if (panel.Clipping == UIClipping.None)
            {
                continue;
            }
            panel.GetWorldCorners(corners);
            var cmin = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
            var cmax = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
            if (max.X < cmin.X || min.X > cmax.X || max.Y < cmin.Y || min.Y > cmax.Y)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether a world point lies inside this panel's clip region and those of the clipping panels above it.</summary>
    public bool IsVisible(Vector3 worldPoint)
    {
        for (var panel = this; panel is not null; panel = panel.ParentPanel)
        {
            if (panel.Clipping == UIClipping.None)
            {
                continue;
            }
            var local = Vector3.Transform(worldPoint, panel.Transform.WorldToLocalMatrix);
            if (!panel.FinalClipRegion.Contains(new Vector2(local.X, local.Y)))
            {
                return false;
            }
        }
        return true;
    }

    private protected override void GetEdgesInParent(out float left, out float bottom, out float right, out float top)
    {
        var r = FinalClipRegion;
        var p = Transform.LocalPosition;
        left = p.X + r.X;
        bottom = p.Y + r.Y;
        right = p.X + r.X + r.Width;
        top = p.Y + r.Y + r.Height;
    }

    /// <summary>Anchors move the clip region; a panel without clipping has nothing to lay out.</summary>
    private protected override void SetEdgesInParent(float left, float bottom, float right, float top)
    {
        if (Clipping == UIClipping.None)
        {
            return;
        }
        var p = Transform.LocalPosition;
        ClipRegion = new Rect(left - p.X - _clipOffset.X, bottom - p.Y - _clipOffset.Y, right - left, top - bottom);
    }
}
