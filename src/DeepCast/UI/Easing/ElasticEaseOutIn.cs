/*
 * Springs out over the first half of d, then in over the second, each half covering c / 2.
 */
namespace DeepCast.UI.Easing;

public sealed class ElasticEaseOutIn : ElasticEasing
{
    protected internal override double Value(double t, double b, double c, double d)
        => t < d / 2
            ? Out(t * 2, b, c / 2, d)
            : In(t * 2 - d, b + c / 2, c / 2, d);
}
