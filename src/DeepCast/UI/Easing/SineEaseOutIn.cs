/*
 * Passes the shared sine EaseOut and EaseIn to the inherited OutIn.
 */
namespace DeepCast.UI.Easing;

public sealed class SineEaseOutIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => OutIn(Sine.EaseOut, Sine.EaseIn, t, b, c, d);
}
