namespace DeepCast.Engine.Core;

/// <summary>
/// A component that occupies an area of the screen (a widget, a collider, a sprite button). The
/// automation script taps an object at the centre of the area its component reports.
/// </summary>
public interface IScreenArea
{
    /// <summary>The area in viewport pixels (origin top left, y down); false when it is not on screen now.</summary>
    bool TryGetScreenRect(out Rect viewportPixels);
}
