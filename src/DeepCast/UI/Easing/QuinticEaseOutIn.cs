/*
 * Passes the shared quintic EaseOut and EaseIn to the inherited OutIn.
 */
namespace DeepCast.UI.Easing;

public sealed class QuinticEaseOutIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => OutIn(Quintic.EaseOut, Quintic.EaseIn, t, b, c, d);
}
