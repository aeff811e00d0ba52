/*
 * Shifts t to run from -1 to 0, so half of d already gives b + 31c / 32.
 */
namespace DeepCast.UI.Easing;

public sealed class QuinticEaseOut : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
    {
        t = t / d - 1;
        return c * (t * t * t * t * t + 1) + b;
    }
}
