using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>Scales its object (local scale).</summary>
public sealed class ScaleTween : Vector3Tween
{
    public override Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Scales from the current local scale to <paramref name="scale"/> over <paramref name="duration"/> seconds.</summary>
    public static ScaleTween Begin(GameObject gameObject, float duration, Vector3 scale) => Begin<ScaleTween>(gameObject, duration, scale);
}
