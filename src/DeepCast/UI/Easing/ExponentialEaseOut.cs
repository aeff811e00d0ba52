/*
 * Returns b + c exactly at t = d, where the power alone falls c / 1024 short.
 */
namespace DeepCast.UI.Easing;

public sealed class ExponentialEaseOut : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => t == d ? b + c : c * (-Math.Pow(2, -10 * t / d) + 1) + b;
}
