namespace DeepCast.UI.Easing;

/// <summary>
/// The springing curves. The amplitude <see cref="a"/> and period <see cref="p"/> start unset (0); the
/// first use fills them in and they stay on this shared curve, so later tweens keep the first one's period.
/// </summary>
public abstract class ElasticEasing : Easings
{
    public double a;

    public double p;

    /// <summary>The phase for a move of <paramref name="c"/>, settling the amplitude first.</summary>
    private double Phase(double c)
    {
        if (a == 0 || a < Math.Abs(c))
        {
            a = c;
            return p / 4;
        }
        return p / (2 * Math.PI) * Math.Asin(c / a);
    }

    protected double In(double t, double b, double c, double d)
    {
        if (t == 0)
        {
            return b;
        }
        t /= d;
        if (t == 1)
        {
            return b + c;
        }
        if (p == 0)
        {
            p = d * 0.3;
        }
        var phase = Phase(c);
        t -= 1;
        return -(a * Math.Pow(2, 10 * t) * Math.Sin((t * d - phase) * (2 * Math.PI) / p)) + b;
    }

    protected double Out(double t, double b, double c, double d)
    {
        if (t == 0)
        {
            return b;
        }
        t /= d;
        if (t == 1)
        {
            return b + c;
        }
        if (p == 0)
        {
            p = d * 0.3;
        }
        var phase = Phase(c);
        return a * Math.Pow(2, -10 * t) * Math.Sin((t * d - phase) * (2 * Math.PI) / p) + c + b;
    }

    protected double InOut(double t, double b, double c, double d)
    {
        if (t == 0)
        {
            return b;
        }
        t /= d / 2;
        if (t == 2)
        {
            return b + c;
        }
        if (p == 0)
        {
            p = d * 0.45;
        }
        var phase = Phase(c);
        t -= 1;
        if (t < 0)
        {
            return -0.5 * (a * Math.Pow(2, 10 * t) * Math.Sin((t * d - phase) * (2 * Math.PI) / p)) + b;
        }
        return a * Math.Pow(2, -10 * t) * Math.Sin((t * d - phase) * (2 * Math.PI) / p) * 0.5 + c + b;
    }
}
