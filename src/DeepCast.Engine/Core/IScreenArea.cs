namespace DeepCast.Engine.Core;

/// <summary>
/// A component that occupies an area of the screen (a widget, a collider, a sprite button). The
/// automation script taps an object at the centre of the area its component reports.
/// </summary>
public interface IScreenArea
{
    /// <summary>The area in viewport pixels (origin top left, y down); false when it is not on screen now.</summary>
    bool TryGetScreenRect(out Rect viewportPixels);

    /// <summary>
    /// Why a tap at the centre of the area would not reach this object now (faded out, covered by
    /// something else, taking no touches), or null when it would. The automation's tap waits while
    /// there is a reason. Areas that cannot tell answer null.
    /// </summary>
    string? WhyNotTappable() => null;
}
