/*
 * Follows a quarter sine wave: half of d gives about b + 0.71c.
 */
namespace DeepCast.UI.Easing;

public sealed class SineEaseOut : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => c * Math.Sin(t / d * (Math.PI / 2)) + b;
}
