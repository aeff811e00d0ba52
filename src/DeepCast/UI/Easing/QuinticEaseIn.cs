/*
 * Grows with the fifth power of progress: half of d gives b + c / 32.
 */
namespace DeepCast.UI.Easing;

public sealed class QuinticEaseIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
    {
        t /= d;
        return c * t * t * t * t * t + b;
    }
}
