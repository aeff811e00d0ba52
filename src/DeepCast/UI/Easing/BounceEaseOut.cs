/*
 * Joins four parabolic arcs, picked by the elapsed fraction t / d, that touch b + c where they
 * meet.
 */
namespace DeepCast.UI.Easing;

public sealed class BounceEaseOut : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
    {
        t /= d;
        if (t < 1 / 2.75)
        {
            return c * (7.5625 * t * t) + b;
        }
        if (t < 2 / 2.75)
        {
            // Centres t on this arc's lowest point, at 0.75 of c; at the arc's edge 7.5625 * (0.5
            // / 2.75)² adds the missing 0.25.
            t -= 1.5 / 2.75;
            return c * (7.5625 * t * t + 0.75) + b;
        }
        if (t < 2.5 / 2.75)
        {
            t -= 2.25 / 2.75;
            return c * (7.5625 * t * t + 0.9375) + b;
        }
        t -= 2.625 / 2.75;
        return c * (7.5625 * t * t + 0.984375) + b;
    }
}
