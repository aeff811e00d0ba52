using System.Numerics;

namespace DeepCast.Engine.Tweening;

/// <summary>Base of the tweens that drive three floats.</summary>
public abstract class Vector3Tween : ValueTween<Vector3>
{
    protected sealed override Vector3 Interpolate(Vector3 from, Vector3 to, float factor) => from + (to - from) * factor;
}
