using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Easing;

/// <summary>
/// An easing curve in the four-parameter form: the value at elapsed time <c>t</c> of a move that starts at
/// <c>b</c> and changes it by <c>c</c> over the duration <c>d</c>. Every curve exists once, as a shared
/// instance on its family class (<see cref="Quadratic.EaseInOut"/>, ...), and each one can drive the engine's
/// tweens and motions.
/// </summary>
public abstract class Easings : IEasing
{
    public float Calculate(float t, float b, float c, float d) => (float)Value(t, b, c, d);

    /// <summary>The curve in double precision, so the float result lands exactly on b and b + c at the ends.</summary>
    protected internal abstract double Value(double t, double b, double c, double d);

    /// <summary>The out-in pairing: the out curve over the first half with half the change, then the in curve.</summary>
    protected static double OutIn(Easings outCurve, Easings inCurve, double t, double b, double c, double d)
        => t < d / 2
            ? outCurve.Value(t * 2, b, c / 2, d)
            : inCurve.Value(t * 2 - d, b + c / 2, c / 2, d);
}
