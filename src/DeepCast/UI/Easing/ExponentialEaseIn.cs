/*
 * Returns b exactly at t = 0, where the power alone would leave c / 1024 extra.
 */
namespace DeepCast.UI.Easing;

public sealed class ExponentialEaseIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => t == 0 ? b : c * Math.Pow(2, 10 * (t / d - 1)) + b;
}
