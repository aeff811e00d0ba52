/*
 * Speeds up to b + c / 2 at half time, then slows; subtracting 2 brings t to 0 at the end.
 */
namespace DeepCast.UI.Easing;

public sealed class QuarticEaseInOut : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
    {
        t /= d / 2;
        if (t < 1)
        {
            return c / 2 * t * t * t * t + b;
        }
        t -= 2;
        return -c / 2 * (t * t * t * t - 2) + b;
    }
}
