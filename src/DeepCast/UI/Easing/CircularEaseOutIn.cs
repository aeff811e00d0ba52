/*
 * Pairs the out and in curves, both flat where they meet, so the move pauses around halfway.
 */
namespace DeepCast.UI.Easing;

public sealed class CircularEaseOutIn : Easings
{
    protected internal override double Value(double t, double b, double c, double d)
        => OutIn(Circular.EaseOut, Circular.EaseIn, t, b, c, d);
}
