using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// Ties one edge of a UI rectangle to another object: the edge lands at <see cref="Relative"/> of the way
/// from the target's left (bottom) edge to its right (top) edge, plus <see cref="Absolute"/> UI units.
/// A target with a widget or panel offers its rectangle, the UI root offers the virtual screen, and any
/// other object offers its position.
/// </summary>
public sealed class UIAnchor
{
    internal UIAnchor(float relative) => Relative = relative;

    /// <summary>The object this edge follows; null leaves the edge where it is.</summary>
    public Transform? Target { get; set; }

    /// <summary>0 = the target's left or bottom edge, 1 = its right or top edge.</summary>
    public float Relative { get; set; }

    /// <summary>Offset in UI units added after the relative position.</summary>
    public float Absolute { get; set; }

    public bool IsSet => Target is not null;

    public void Set(Transform? target, float relative, float absolute)
    {
        Target = target;
        Relative = relative;
        Absolute = absolute;
    }
}
