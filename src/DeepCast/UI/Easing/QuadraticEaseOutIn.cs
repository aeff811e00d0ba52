/*
 * Passes the shared quadratic EaseOut and EaseIn to the inherited OutIn.
 */
namespace DeepCast.UI.Easing;

public sealed class QuadraticEaseOutIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => OutIn(Quadratic.EaseOut, Quadratic.EaseIn, t, b, c, d);
}
