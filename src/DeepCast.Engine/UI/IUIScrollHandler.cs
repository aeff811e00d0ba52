namespace DeepCast.Engine.UI;

/// <summary>A component that answers the mouse wheel while the pointer is over its object.</summary>
public interface IUIScrollHandler
{
    /// <summary>Wheel notches this frame; positive turns away from the user.</summary>
    void OnScroll(float delta);
}
