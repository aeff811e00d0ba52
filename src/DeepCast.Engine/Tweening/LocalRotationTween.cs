using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>Turns its object's local Euler angles (degrees). The angles are blended as numbers, so 0 → 720 turns twice.</summary>
public sealed class LocalRotationTween : Vector3Tween
{
    public override Vector3 Value
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    /// <summary>Turns from the current local angles to <paramref name="eulerAngles"/> (degrees) over <paramref name="duration"/> seconds.</summary>
    public static LocalRotationTween Begin(GameObject gameObject, float duration, Vector3 eulerAngles) => Begin<LocalRotationTween>(gameObject, duration, eulerAngles);
}
