/*
 * Runs the bounce out curve to b + c / 2, then the in curve on to b + c.
 */
namespace DeepCast.UI.Easing;

public sealed class BounceEaseOutIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => OutIn(Bounce.EaseOut, Bounce.EaseIn, t, b, c, d);
}
