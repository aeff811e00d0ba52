using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// Plain handlers for the touch events of its object, for objects that are not buttons. Each handler
/// may be replaced or combined; a null one is skipped.
/// </summary>
public sealed class UIEventListener : Component, IUIClickHandler, IUIDoubleClickHandler, IUIPressHandler, IUIHoverHandler, IUISelectHandler, IUIDragHandler
{
    /// <summary>After a tap on the object (see <see cref="IUIClickHandler"/>).</summary>
    public Action? Click { get; set; }

    /// <summary>After the second of two quick taps.</summary>
    public Action? DoubleClick { get; set; }

    /// <summary>True when a touch goes down on the object, false when it ends.</summary>
    public Action<bool>? Press { get; set; }

    public Action<bool>? Hover { get; set; }

    public Action<bool>? Select { get; set; }

    /// <summary>The movement of a drag that began on the object, in world units.</summary>
    public Action<Vector2>? Drag { get; set; }

    /// <summary>The listener of <paramref name="gameObject"/>, added when it has none.</summary>
    public static UIEventListener Get(GameObject gameObject) => gameObject.GetOrAddComponent<UIEventListener>();

    public void OnClick() => Click?.Invoke();

    public void OnDoubleClick() => DoubleClick?.Invoke();

    public void OnPress(bool pressed) => Press?.Invoke(pressed);

    public void OnHover(bool over) => Hover?.Invoke(over);

    public void OnSelect(bool selected) => Select?.Invoke(selected);

    public void OnDragStart()
    {
    }

    public void OnDrag(Vector2 worldDelta) => Drag?.Invoke(worldDelta);

    public void OnDragEnd()
    {
    }
}
