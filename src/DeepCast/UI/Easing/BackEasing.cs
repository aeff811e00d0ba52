namespace DeepCast.UI.Easing;

/// <summary>The overshooting curves: <see cref="s"/> sets how far they swing past their ends; shared, so it never changes.</summary>
public abstract class BackEasing : Easings
{
    public readonly double s = 1.70158;

    // (s + 1)·t ∓ s is written s·(t ∓ 1) + t: the same curve, but it lands exactly on its ends.

    protected static double In(double t, double b, double c, double d, double s)
    {
        t /= d;
        return c * t * t * (s * (t - 1) + t) + b;
    }

    protected static double Out(double t, double b, double c, double d, double s)
    {
        t = t / d - 1;
        return c * (t * t * (s * (t + 1) + t) + 1) + b;
    }
}
