/*
 * Passes its own s to In, which first dips below b when c is positive.
 */
namespace DeepCast.UI.Easing;

public sealed class BackEaseIn : BackEasing
{
    protected internal override double Value(double t, double b, double c, double d) => In(t, b, c, d, s);
}
