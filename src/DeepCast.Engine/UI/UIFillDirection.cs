namespace DeepCast.Engine.UI;

/// <summary>How a filled sprite grows with its fill amount (the inverted direction in brackets).</summary>
public enum UIFillDirection
{
    /// <summary>From the left edge to the right (from the right to the left).</summary>
    Horizontal,

    /// <summary>From the bottom edge up (from the top down).</summary>
    Vertical,

    /// <summary>A quarter turn around the bottom-left corner, clockwise from the left edge (anticlockwise from the bottom edge).</summary>
    Radial90,

    /// <summary>A half turn around the bottom centre, clockwise from the left (anticlockwise from the right).</summary>
    Radial180,

    /// <summary>A full turn around the centre, clockwise from twelve o'clock (anticlockwise).</summary>
    Radial360,
}
