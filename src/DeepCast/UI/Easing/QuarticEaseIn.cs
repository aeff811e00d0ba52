/*
 * Grows with the fourth power of progress: half of d gives b + c / 16.
 */
namespace DeepCast.UI.Easing;

public sealed class QuarticEaseIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
    {
        t /= d;
        return c * t * t * t * t + b;
    }
}
