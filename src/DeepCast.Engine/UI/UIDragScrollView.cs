using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// Passes the presses, drags and wheel turns of its object (an item, a button inside a list) on to a
/// scroll view, by default the nearest one above it. A drag that moves the list does not click the
/// button it began on. Disable the component to stop its object from dragging the list.
/// </summary>
public sealed class UIDragScrollView : Component, IUIPressHandler, IUIDragHandler, IUIScrollHandler
{
    private UIScrollView? _scrollView;
    private UIScrollView? _pressedView;

    /// <summary>The scroll view to drive; the nearest one above this object when not set.</summary>
    public UIScrollView? ScrollView
    {
        get => _scrollView is { IsDestroyed: false } ? _scrollView : _scrollView = Transform.Parent?.GameObject.GetComponentInParent<UIScrollView>();
        set => _scrollView = value;
    }

    public void OnPress(bool pressed)
    {
        if (!pressed)
        {
            Release();
        }
        else if (ScrollView is { IsActiveAndEnabled: true } view)
        {
            _pressedView = view;
            view.Press(true);
        }
    }

    public void OnDragStart()
    {
    }

    public void OnDrag(Vector2 worldDelta)
    {
        if (ScrollView is { IsActiveAndEnabled: true } view)
        {
            view.Drag(worldDelta);
        }
    }

    public void OnDragEnd()
    {
    }

    /// <summary>A list item switched off mid-drag must not leave the list held.</summary>
    protected override void OnDisable() => Release();

    private void Release()
    {
        var view = _pressedView;
        _pressedView = null;
        view?.Press(false);
    }

    public void OnScroll(float delta)
    {
        if (ScrollView is { IsActiveAndEnabled: true } view)
        {
            view.Scroll(delta);
        }
    }
}
