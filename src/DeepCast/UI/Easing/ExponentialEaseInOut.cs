/*
 * Rises exponentially to b + c / 2 at half time, then follows the mirror image; both ends are
 * returned early because the powers miss them by c / 2048.
 */
namespace DeepCast.UI.Easing;

public sealed class ExponentialEaseInOut : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
    {
        if (t == 0)
        {
            return b;
        }
        if (t == d)
        {
            return b + c;
        }
        t /= d / 2;
        if (t < 1)
        {
            return c / 2 * Math.Pow(2, 10 * (t - 1)) + b;
        }
        t--;
        return c / 2 * (-Math.Pow(2, -10 * t) + 2) + b;
    }
}
