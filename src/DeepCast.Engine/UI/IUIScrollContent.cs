using System.Numerics;

namespace DeepCast.Engine.UI;

/// <summary>
/// Content that knows its own extent, such as a list that shows many items through a few recycled
/// ones: its scroll view takes these corners as the content's bounds instead of measuring the widgets.
/// </summary>
public interface IUIScrollContent
{
    /// <summary>Writes the content's corners in world space: bottom left, top left, top right, bottom right.</summary>
    void GetWorldCorners(Span<Vector3> corners);
}
