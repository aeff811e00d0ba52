/*
 * Shifts t to run from -1 to 0, so the curve starts steep and flattens at b + c.
 */
namespace DeepCast.UI.Easing;

public sealed class CircularEaseOut : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
    {
        t = t / d - 1;
        return c * Math.Sqrt(1 - t * t) + b;
    }
}
