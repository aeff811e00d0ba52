/*
 * Follows a quarter circle from flat to steep; t beyond d makes the square root NaN.
 */
namespace DeepCast.UI.Easing;

public sealed class CircularEaseIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
    {
        t /= d;
        return -c * (Math.Sqrt(1 - t * t) - 1) + b;
    }
}
