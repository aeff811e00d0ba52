/*
 * Plays the in curve, then the out curve, each at double speed and half height; both give b + c /
 * 2 at the midpoint.
 */
namespace DeepCast.UI.Easing;

public sealed class BounceEaseInOut : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => t < d / 2
            ? Bounce.EaseIn.Value(t * 2, 0, c, d) * 0.5 + b
            : Bounce.EaseOut.Value(t * 2 - d, 0, c, d) * 0.5 + c * 0.5 + b;
}
