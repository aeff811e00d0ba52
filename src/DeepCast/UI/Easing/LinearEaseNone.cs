/*
 * Moves at constant speed: a quarter of d gives b + c / 4.
 */
namespace DeepCast.UI.Easing;

public sealed class LinearEaseNone : Easings
{
    protected internal override double Value(double t, double b, double c, double d) => c * t / d + b;
}
