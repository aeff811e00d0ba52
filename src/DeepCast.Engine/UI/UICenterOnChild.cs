using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// Sits on the content object of a scroll view (a grid of pages) and glides the view so that one child
/// stands at the centre of the panel: the child nearest the centre (taking the throw into account) when
/// a drag ends and once after enabling, or the one asked for by <see cref="CenterOn"/>.
/// <see cref="OnCenter"/> runs when a child is chosen, <see cref="OnFinished"/> when the glide arrives.
/// A wheel notch over the view turns one page.
/// </summary>
public sealed class UICenterOnChild : Component, IUIScrollPager
{
    private UIScrollView? _scrollView;
    private bool _recenterPending;

    /// <summary>How stiffly the view glides to the chosen child (per second).</summary>
    public float SpringStrength { get; set; } = 8f;

    /// <summary>The highest child index (among active children in sibling order) that recentring may pick; −1 for no limit.</summary>
    public int MaxIndex { get; set; } = -1;

    /// <summary>Called with the child chosen to be centred, as soon as it is chosen.</summary>
    public Action<GameObject>? OnCenter { get; set; }

    /// <summary>Called when the glide to the centred child ends.</summary>
    public Action? OnFinished { get; set; }

    /// <summary>The child last chosen to be centred.</summary>
    public GameObject? CenteredObject { get; private set; }

    /// <summary>The scroll view above this object.</summary>
    public UIScrollView? ScrollView => _scrollView is { IsDestroyed: false } ? _scrollView : _scrollView = GameObject.GetComponentInParent<UIScrollView>();

    /// <summary>Centres the child nearest the panel's centre, counting where the current throw would carry the content.</summary>
    public void Recenter()
    {
        if (ScrollView is not { } view)
        {
            return;
        }
        var centre = PanelCentre(view);
        // The content still travels about velocity ÷ dampen; pick the child that will then be nearest.
        var travel = view.Dampen > 0f ? view.Velocity / view.Dampen : Vector2.Zero;
        var parent = view.Transform.Parent;
        var travelWorld = parent is null ? new Vector3(travel, 0f) : Vector3.TransformNormal(new Vector3(travel, 0f), parent.LocalToWorldMatrix);
        var pick = centre - travelWorld;
        Transform? best = null;
        var bestDistance = float.MaxValue;
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.IsDestroyed)
            {
                continue;
            }
            if (MaxIndex >= 0 && index > MaxIndex)
            {
                break;
            }
            index++;
            var d = child.Position - pick;
            var distance = (view.Movement == UIScrollMovement.Vertical ? 0f : d.X * d.X) + (view.Movement == UIScrollMovement.Horizontal ? 0f : d.Y * d.Y);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = child;
            }
        }
        if (best is not null)
        {
            CenterOn(best);
        }
    }

    /// <summary>Glides the scroll view so that <paramref name="target"/> stands at the panel's centre along its movement axes.</summary>
    public void CenterOn(Transform target)
    {
        if (ScrollView is not { } view)
        {
            return;
        }
        var offset = target.Position - PanelCentre(view);
        var parent = view.Transform.Parent;
        var local = parent is null ? offset : Vector3.TransformNormal(offset, parent.WorldToLocalMatrix);
        if (view.Movement == UIScrollMovement.Horizontal)
        {
            local.Y = 0f;
        }
        else if (view.Movement == UIScrollMovement.Vertical)
        {
            local.X = 0f;
        }
        var position = view.Transform.LocalPosition;
        view.SpringTo(new Vector2(position.X - local.X, position.Y - local.Y), SpringStrength, OnFinished);
        CenteredObject = target.GameObject;
        if (OnCenter is { } onCenter)
        {
            try
            {
                onCenter(target.GameObject);
            }
            catch (Exception ex)
            {
                World.ReportFault(this, "centre callback", ex);
            }
        }
    }

    /// <summary>Centres the active child <paramref name="pages"/> places after (negative: before) the centred one, stopping at the ends.</summary>
    public void TurnPages(int pages)
    {
        var count = 0;
        var current = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }
            if (child == CenteredObject)
            {
                current = count;
            }
            count++;
        }
        var last = MaxIndex >= 0 ? Math.Min(MaxIndex, count - 1) : count - 1;
        var target = Math.Clamp(current + pages, 0, Math.Max(0, last));
        if (count == 0 || (target == current && CenteredObject is not null))
        {
            return;
        }
        for (int i = 0, index = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.IsDestroyed)
            {
                continue;
            }
            if (index++ == target)
            {
                CenterOn(child);
                return;
            }
        }
    }

    protected override void OnEnable()
    {
        _recenterPending = true;
        if (ScrollView is { } view)
        {
            view.DragFinished += Recenter;
            view.Pager = this;
        }
    }

    protected override void OnDisable()
    {
        if (_scrollView is { } view)
        {
            view.DragFinished -= Recenter;
            if (view.Pager == this)
            {
                view.Pager = null;
            }
        }
    }

    /// <summary>The first centring waits until every component has started (a grid lays its pages out in its start).</summary>
    protected override void LateUpdate()
    {
        if (_recenterPending)
        {
            _recenterPending = false;
            if (CenteredObject is null)
            {
                Recenter();
            }
        }
    }

    private static Vector3 PanelCentre(UIScrollView view)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        view.Panel.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }
}
