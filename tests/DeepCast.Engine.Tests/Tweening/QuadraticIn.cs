using DeepCast.Engine.Tweening;

namespace DeepCast.Engine.Tests.Tweening;

/// <summary>A curve in the classic four-parameter form, the way the game's curve table is written: slow start, fast end.</summary>
internal sealed class QuadraticIn : IEasing
{
    public float Calculate(float t, float b, float c, float d)
    {
        t /= d;
        return c * t * t + b;
    }
}
