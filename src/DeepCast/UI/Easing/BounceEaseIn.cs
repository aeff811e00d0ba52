/*
 * Mirrors the out curve in time and value: t = 0 gives c - c + b, which is b.
 */
namespace DeepCast.UI.Easing;

public sealed class BounceEaseIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => c - Bounce.EaseOut.Value(d - t, 0, c, d) + b;
}
