/*
 * Joins two quarter circles that meet at b + c / 2, where the curve is steepest.
 */
namespace DeepCast.UI.Easing;

public sealed class CircularEaseInOut : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
    {
        t /= d / 2;
        if (t < 1)
        {
            return -c / 2 * (Math.Sqrt(1 - t * t) - 1) + b;
        }
        // Moves the second half's range from 1 to 2 onto -1 to 0, keeping the root real.
        t -= 2;
        return c / 2 * (Math.Sqrt(1 - t * t) + 1) + b;
    }
}
