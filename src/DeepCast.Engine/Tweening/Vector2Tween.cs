using System.Numerics;

namespace DeepCast.Engine.Tweening;

/// <summary>Base of the tweens that drive two floats.</summary>
public abstract class Vector2Tween : ValueTween<Vector2>
{
    protected sealed override Vector2 Interpolate(Vector2 from, Vector2 to, float factor) => from + (to - from) * factor;
}
