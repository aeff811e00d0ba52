/*
 * Passes its own s to Out, which overshoots b + c before settling on it.
 */
namespace DeepCast.UI.Easing;

public sealed class BackEaseOut : BackEasing
{
    protected internal override double Value(double t, double b, double c, double d) => Out(t, b, c, d, s);
}
