/*
 * Springs at both ends through InOut, which fills the inherited amplitude and period.
 */
namespace DeepCast.UI.Easing;

public sealed class ElasticEaseInOut : ElasticEasing
{
    protected internal override double Value(double t, double b, double c, double d) => InOut(t, b, c, d);
}
