/*
 * Gives the out curve, then the in curve, half the time and half the change each.
 */
namespace DeepCast.UI.Easing;

public sealed class CubicEaseOutIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => OutIn(Cubic.EaseOut, Cubic.EaseIn, t, b, c, d);
}
