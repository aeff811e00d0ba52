using System.Numerics;

namespace DeepCast.Engine.UI;

/// <summary>A component that follows drags that began on its object.</summary>
public interface IUIDragHandler
{
    /// <summary>The touch moved past the drag threshold; no click follows this touch.</summary>
    void OnDragStart();

    /// <summary>The touch moved by <paramref name="worldDelta"/> (world units, y up) since the last call; the first call carries the movement since the press.</summary>
    void OnDrag(Vector2 worldDelta);

    /// <summary>The dragging touch ended.</summary>
    void OnDragEnd();
}
