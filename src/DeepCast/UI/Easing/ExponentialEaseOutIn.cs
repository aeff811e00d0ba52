/*
 * Hands the shared exponential EaseOut and EaseIn to the inherited OutIn.
 */
namespace DeepCast.UI.Easing;

public sealed class ExponentialEaseOutIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => OutIn(Exponential.EaseOut, Exponential.EaseIn, t, b, c, d);
}
