using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>Moves its object's local position.</summary>
public sealed class LocalPositionTween : Vector3Tween
{
    public override Vector3 Value
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>Moves from the current local position to <paramref name="position"/> over <paramref name="duration"/> seconds.</summary>
    public static LocalPositionTween Begin(GameObject gameObject, float duration, Vector3 position) => Begin<LocalPositionTween>(gameObject, duration, position);
}
