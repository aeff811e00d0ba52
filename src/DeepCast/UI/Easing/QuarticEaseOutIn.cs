/*
 * Passes the shared quartic EaseOut and EaseIn to the inherited OutIn.
 */
namespace DeepCast.UI.Easing;

public sealed class QuarticEaseOutIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => OutIn(Quartic.EaseOut, Quartic.EaseIn, t, b, c, d);
}
