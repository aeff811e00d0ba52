/*
 * Follows a quarter cosine wave: half of d gives about b + 0.29c.
 */
namespace DeepCast.UI.Easing;

public sealed class SineEaseIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => -c * Math.Cos(t / d * (Math.PI / 2)) + c + b;
}
