using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// What widgets and panels share: an opacity that multiplies down the hierarchy, and four edge anchors
/// that lay the rectangle out against other objects (see <see cref="UIAnchor"/>). Anchors are resolved
/// by the UI each frame before input and drawing, once after enabling or every frame as
/// <see cref="AnchorUpdate"/> says; a target is always resolved before the rectangles anchored to it.
/// </summary>
public abstract class UIRect : Component, IAlphaTarget
{
    private int _anchorPass = -1;
    private int _screenVersion = -1;
    private bool _anchorsPending = true;

    public UIAnchor LeftAnchor { get; } = new(0f);

    public UIAnchor BottomAnchor { get; } = new(0f);

    public UIAnchor RightAnchor { get; } = new(1f);

    public UIAnchor TopAnchor { get; } = new(1f);

    public UIAnchorUpdate AnchorUpdate { get; set; } = UIAnchorUpdate.OnEnable;

    /// <summary>Whether any of the four anchors has a target.</summary>
    public bool IsAnchored => LeftAnchor.IsSet || BottomAnchor.IsSet || RightAnchor.IsSet || TopAnchor.IsSet;

    /// <summary>Own opacity, 0 to 1; what is drawn also multiplies the opacity of every widget and panel above.</summary>
    public abstract float Alpha { get; set; }

    /// <summary>The opacity this rectangle is drawn with: its own times that of every widget and panel above it.</summary>
    public float FinalAlpha
    {
        get
        {
            var alpha = Alpha;
            if (this is UIWidget && GameObject.GetComponent<UIPanel>() is { Enabled: true } ownPanel)
            {
                alpha *= ownPanel.Alpha;
            }
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var components = t.GameObject.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is UIRect { Enabled: true, IsDestroyed: false } rect)
                    {
                        alpha *= rect.Alpha;
                    }
                }
            }
            return alpha;
        }
    }

    /// <summary>Stretches this rectangle over <paramref name="target"/>, each edge offset by the given UI units.</summary>
    public void SetAnchor(Transform target, float left, float bottom, float right, float top)
    {
        LeftAnchor.Set(target, 0f, left);
        BottomAnchor.Set(target, 0f, bottom);
        RightAnchor.Set(target, 1f, right);
        TopAnchor.Set(target, 1f, top);
        _anchorsPending = true;
    }

    /// <summary>Removes the four anchor targets: the rectangle stays where the last resolution put it.</summary>
    public void ClearAnchorTargets()
    {
        LeftAnchor.Target = null;
        BottomAnchor.Target = null;
        RightAnchor.Target = null;
        TopAnchor.Target = null;
    }

    /// <summary>Tells the rectangle it was moved under another parent: its anchors are resolved again at the next layout.</summary>
    public void ParentHasChanged() => _anchorsPending = true;

    /// <summary>Resolves the anchors now (their targets first), whatever <see cref="AnchorUpdate"/> says.</summary>
    public void ResetAndUpdateAnchors()
    {
        _anchorsPending = false;
        ResolveAnchors(World.UI.NextLayoutPass());
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public abstract void GetWorldCorners(Span<Vector3> corners);

    /// <summary>The four corners in this object's space: bottom left, top left, top right, bottom right.</summary>
    public abstract void GetLocalCorners(Span<Vector3> corners);

    /// <summary>The rectangle's edges in its parent's space (left, bottom, right, top).</summary>
    private protected abstract void GetEdgesInParent(out float left, out float bottom, out float right, out float top);

    /// <summary>Moves and sizes the rectangle so that its edges in the parent's space are the given ones.</summary>
    private protected abstract void SetEdgesInParent(float left, float bottom, float right, float top);

    protected override void OnEnable() => _anchorsPending = true;

    internal void UpdateAnchorsIfNeeded(int pass, int screenVersion)
    {
        if (_anchorPass == pass)
        {
            return;
        }
        if (_screenVersion != screenVersion)
        {
            _screenVersion = screenVersion;
            _anchorsPending = true;
        }
        if (AnchorUpdate == UIAnchorUpdate.OnUpdate || _anchorsPending)
        {
            _anchorsPending = false;
            ResolveAnchors(pass);
        }
        else
        {
            _anchorPass = pass;
        }
    }

    private void ResolveAnchors(int pass)
    {
        // Marked first, so that two rectangles anchored to each other cannot recurse for ever.
        _anchorPass = pass;
        if (!IsAnchored)
        {
            return;
        }
        var toParent = Transform.Parent?.WorldToLocalMatrix ?? Matrix4x4.Identity;
        GetEdgesInParent(out var left, out var bottom, out var right, out var top);
        Span<Vector3> corners = stackalloc Vector3[4];
        if (LeftAnchor.Target is { } l && TargetEdges(l, toParent, pass, corners, out var e))
        {
            left = float.Lerp(e.X, e.Z, LeftAnchor.Relative) + LeftAnchor.Absolute;
        }
        if (RightAnchor.Target is { } r && TargetEdges(r, toParent, pass, corners, out e))
        {
            right = float.Lerp(e.X, e.Z, RightAnchor.Relative) + RightAnchor.Absolute;
        }
        if (BottomAnchor.Target is { } b && TargetEdges(b, toParent, pass, corners, out e))
        {
            bottom = float.Lerp(e.Y, e.W, BottomAnchor.Relative) + BottomAnchor.Absolute;
        }
        if (TopAnchor.Target is { } t && TargetEdges(t, toParent, pass, corners, out e))
        {
            top = float.Lerp(e.Y, e.W, TopAnchor.Relative) + TopAnchor.Absolute;
        }
        SetEdgesInParent(left, bottom, right, top);
    }

    /// <summary>The target's left, bottom, right and top edges in the parent's space (as x, y, z, w).</summary>
    private bool TargetEdges(Transform target, in Matrix4x4 toParent, int pass, Span<Vector3> corners, out Vector4 edges)
    {
        edges = default;
        if (target.GameObject.IsDestroyed)
        {
            return false;
        }
        var rect = (UIRect?)target.GameObject.GetComponent<UIWidget>() ?? target.GameObject.GetComponent<UIPanel>();
        if (rect is not null && rect != this)
        {
            rect.UpdateAnchorsIfNeeded(pass, World.UI.ScreenVersion);
            rect.GetWorldCorners(corners);
        }
        else if (target.GameObject.GetComponent<UIRoot>() is { } root)
        {
            root.GetScreenWorldCorners(corners);
        }
        else
        {
            corners.Fill(target.Position);
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toParent);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        edges = new Vector4(min.X, min.Y, max.X, max.Y);
        return true;
    }
}
