/*
 * Follows half a cosine wave: a quarter of d gives about b + 0.15c.
 */
namespace DeepCast.UI.Easing;

public sealed class SineEaseInOut : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => -c / 2 * (Math.Cos(Math.PI * t / d) - 1) + b;
}
