namespace DeepCast.UI.Easing;

public sealed class BackEaseInOut : BackEasing
{
    protected internal override double Value(double t, double b, double c, double d)
    {
        // Both halves swing further than the one-sided curves; the stored overshoot stays as it is.
        var overshoot = s * 1.525;
        t /= d / 2;
        if (t < 1)
        {
            return c / 2 * (t * t * (overshoot * (t - 1) + t)) + b;
        }
        t -= 2;
        return c / 2 * (t * t * (overshoot * (t + 1) + t) + 2) + b;
    }
}
