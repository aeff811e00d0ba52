/*
 * Joins two parabolas at b + c / 2 at half time; t is rescaled to run from 0 to 2.
 */
namespace DeepCast.UI.Easing;

public sealed class QuadraticEaseInOut : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
    {
        t /= d / 2;
        if (t < 1)
        {
            return c / 2 * t * t + b;
        }
        t--;
        return -c / 2 * (t * (t - 2) - 1) + b;
    }
}
