namespace DeepCast.Engine.Tweening;

/// <summary>Base of the tweens that drive one float.</summary>
public abstract class FloatTween : ValueTween<float>
{
    protected sealed override float Interpolate(float from, float to, float factor) => from + (to - from) * factor;
}
