/*
 * Checks the easing curves that UTweenEraseHelper hands out for a UTweenEaseType. Calculate takes
 * the elapsed time, the start value, the change and the duration, and returns the value at that
 * time. The theories compare the curves with a table of known values, check their end points and
 * check the lookup itself. The facts at the end cover state kept inside curves. Because the lookup
 * returns shared instances, the period and amplitude that an elastic curve stores on first use
 * affect later calls, so the tests depend on a fresh run each.
 */
using DeepCast.UI.Easing;
using Xunit;

namespace DeepCast.Tests.UI.Easing;

public sealed class EasingCurveTests : IDisposable
{
    // Each test runs in a run of its own, so the elastic curves start unset.
    private readonly GameHarness _game = GameHarness.Bound();

    // Values of the published equations for a move from 10 by −4 over 2 s, worked out independently
    // from their normalised forms (1 − (1 − x)ⁿ and so on).
    public static TheoryData<UTweenEaseType, float, double> PublishedValues => new()
    {
        { UTweenEaseType.BackIn, 0.3f, 10.1166709 },
        { UTweenEaseType.BackIn, 0.8f, 10.3974067 },
        { UTweenEaseType.BackIn, 1.4f, 9.62852904 },
        { UTweenEaseType.BackIn, 1.9f, 6.87763519 },
        { UTweenEaseType.BackInOut, 0.3f, 10.2729586 },
        { UTweenEaseType.BackInOut, 0.8f, 9.64029683 },
        { UTweenEaseType.BackInOut, 1.4f, 5.68466606 },
        { UTweenEaseType.BackInOut, 1.9f, 5.95529163 },
        { UTweenEaseType.BackOut, 0.3f, 7.71886507 },
        { UTweenEaseType.BackOut, 0.8f, 5.88388992 },
        { UTweenEaseType.BackOut, 1.4f, 5.67920184 },
        { UTweenEaseType.BackOut, 1.9f, 5.98433499 },
        { UTweenEaseType.BackOutIn, 0.3f, 8.18573548 },
        { UTweenEaseType.BackOutIn, 0.8f, 7.90709888 },
        { UTweenEaseType.BackOutIn, 1.4f, 8.19870336 },
        { UTweenEaseType.BackOutIn, 1.9f, 6.81765596 },
        { UTweenEaseType.BounceIn, 0.3f, 9.780625 },
        { UTweenEaseType.BounceIn, 0.8f, 9.09 },
        { UTweenEaseType.BounceIn, 1.4f, 8.7225 },
        { UTweenEaseType.BounceIn, 1.9f, 6.075625 },
        { UTweenEaseType.BounceInOut, 0.3f, 9.86125 },
        { UTweenEaseType.BounceInOut, 0.8f, 8.605 },
        { UTweenEaseType.BounceInOut, 1.4f, 6.18 },
        { UTweenEaseType.BounceInOut, 1.9f, 6.02375 },
        { UTweenEaseType.BounceOut, 0.3f, 9.319375 },
        { UTweenEaseType.BounceOut, 0.8f, 6.36 },
        { UTweenEaseType.BounceOut, 1.4f, 6.2775 },
        { UTweenEaseType.BounceOut, 1.9f, 6.061875 },
        { UTweenEaseType.BounceOutIn, 0.3f, 8.63875 },
        { UTweenEaseType.BounceOutIn, 0.8f, 8.12 },
        { UTweenEaseType.BounceOutIn, 1.4f, 7.545 },
        { UTweenEaseType.BounceOutIn, 1.9f, 6.15125 },
        { UTweenEaseType.CircularIn, 0.3f, 9.95474399 },
        { UTweenEaseType.CircularIn, 0.8f, 9.66606056 },
        { UTweenEaseType.CircularIn, 1.4f, 8.85657137 },
        { UTweenEaseType.CircularIn, 1.9f, 7.2489996 },
        { UTweenEaseType.CircularInOut, 0.3f, 9.9078784 },
        { UTweenEaseType.CircularInOut, 0.8f, 9.2 },
        { UTweenEaseType.CircularInOut, 1.4f, 6.4 },
        { UTweenEaseType.CircularInOut, 1.9f, 6.01002513 },
        { UTweenEaseType.CircularOut, 0.3f, 7.89286925 },
        { UTweenEaseType.CircularOut, 0.8f, 6.8 },
        { UTweenEaseType.CircularOut, 1.4f, 6.18424319 },
        { UTweenEaseType.CircularOut, 1.9f, 6.00500313 },
        { UTweenEaseType.CircularOutIn, 0.3f, 8.57171431 },
        { UTweenEaseType.CircularOutIn, 0.8f, 8.04040821 },
        { UTweenEaseType.CircularOutIn, 1.4f, 7.83303028 },
        { UTweenEaseType.CircularOutIn, 1.9f, 6.87177979 },
        { UTweenEaseType.CubicIn, 0.3f, 9.9865 },
        { UTweenEaseType.CubicIn, 0.8f, 9.744 },
        { UTweenEaseType.CubicIn, 1.4f, 8.628 },
        { UTweenEaseType.CubicIn, 1.9f, 6.5705 },
        { UTweenEaseType.CubicInOut, 0.3f, 9.946 },
        { UTweenEaseType.CubicInOut, 0.8f, 8.976 },
        { UTweenEaseType.CubicInOut, 1.4f, 6.432 },
        { UTweenEaseType.CubicInOut, 1.9f, 6.002 },
        { UTweenEaseType.CubicOut, 0.3f, 8.4565 },
        { UTweenEaseType.CubicOut, 0.8f, 6.864 },
        { UTweenEaseType.CubicOut, 1.4f, 6.108 },
        { UTweenEaseType.CubicOut, 1.9f, 6.0005 },
        { UTweenEaseType.CubicOutIn, 0.3f, 8.686 },
        { UTweenEaseType.CubicOutIn, 0.8f, 8.016 },
        { UTweenEaseType.CubicOutIn, 1.4f, 7.872 },
        { UTweenEaseType.CubicOutIn, 1.9f, 6.542 },
        { UTweenEaseType.ElasticIn, 0.3f, 9.99447573 },
        { UTweenEaseType.ElasticIn, 0.8f, 9.9375 },
        { UTweenEaseType.ElasticIn, 1.4f, 9.5 },
        { UTweenEaseType.ElasticIn, 1.9f, 8.58578644 },
        { UTweenEaseType.ElasticInOut, 0.3f, 10.0146827 },
        { UTweenEaseType.ElasticInOut, 0.8f, 10.4698463 },
        { UTweenEaseType.ElasticInOut, 1.4f, 6.09575556 },
        { UTweenEaseType.ElasticInOut, 1.9f, 6.00390625 },
        { UTweenEaseType.ElasticOut, 0.3f, 4.58578644 },
        { UTweenEaseType.ElasticOut, 0.8f, 5.875 },
        { UTweenEaseType.ElasticOut, 1.4f, 5.984375 },
        { UTweenEaseType.ElasticOut, 1.9f, 6.00276214 },
        { UTweenEaseType.ElasticOutIn, 0.3f, 8.25 },
        { UTweenEaseType.ElasticOutIn, 0.8f, 7.99609375 },
        { UTweenEaseType.ElasticOutIn, 1.4f, 7.96875 },
        { UTweenEaseType.ElasticOutIn, 1.9f, 8.5 },
        { UTweenEaseType.ExponentialIn, 0.3f, 9.98895146 },
        { UTweenEaseType.ExponentialIn, 0.8f, 9.9375 },
        { UTweenEaseType.ExponentialIn, 1.4f, 9.5 },
        { UTweenEaseType.ExponentialIn, 1.9f, 7.17157288 },
        { UTweenEaseType.ExponentialInOut, 0.3f, 9.984375 },
        { UTweenEaseType.ExponentialInOut, 0.8f, 9.5 },
        { UTweenEaseType.ExponentialInOut, 1.4f, 6.125 },
        { UTweenEaseType.ExponentialInOut, 1.9f, 6.00390625 },
        { UTweenEaseType.ExponentialOut, 0.3f, 7.41421356 },
        { UTweenEaseType.ExponentialOut, 0.8f, 6.25 },
        { UTweenEaseType.ExponentialOut, 1.4f, 6.03125 },
        { UTweenEaseType.ExponentialOut, 1.9f, 6.00552427 },
        { UTweenEaseType.ExponentialOutIn, 0.3f, 8.25 },
        { UTweenEaseType.ExponentialOutIn, 0.8f, 8.0078125 },
        { UTweenEaseType.ExponentialOutIn, 1.4f, 7.96875 },
        { UTweenEaseType.ExponentialOutIn, 1.9f, 7 },
        { UTweenEaseType.LinearNone, 0.3f, 9.4 },
        { UTweenEaseType.LinearNone, 0.8f, 8.4 },
        { UTweenEaseType.LinearNone, 1.4f, 7.2 },
        { UTweenEaseType.LinearNone, 1.9f, 6.2 },
        { UTweenEaseType.QuadraticIn, 0.3f, 9.91 },
        { UTweenEaseType.QuadraticIn, 0.8f, 9.36 },
        { UTweenEaseType.QuadraticIn, 1.4f, 8.04 },
        { UTweenEaseType.QuadraticIn, 1.9f, 6.39 },
        { UTweenEaseType.QuadraticInOut, 0.3f, 9.82 },
        { UTweenEaseType.QuadraticInOut, 0.8f, 8.72 },
        { UTweenEaseType.QuadraticInOut, 1.4f, 6.72 },
        { UTweenEaseType.QuadraticInOut, 1.9f, 6.02 },
        { UTweenEaseType.QuadraticOut, 0.3f, 8.89 },
        { UTweenEaseType.QuadraticOut, 0.8f, 7.44 },
        { UTweenEaseType.QuadraticOut, 1.4f, 6.36 },
        { UTweenEaseType.QuadraticOut, 1.9f, 6.01 },
        { UTweenEaseType.QuadraticOutIn, 0.3f, 8.98 },
        { UTweenEaseType.QuadraticOutIn, 0.8f, 8.08 },
        { UTweenEaseType.QuadraticOutIn, 1.4f, 7.68 },
        { UTweenEaseType.QuadraticOutIn, 1.9f, 6.38 },
        { UTweenEaseType.QuarticIn, 0.3f, 9.997975 },
        { UTweenEaseType.QuarticIn, 0.8f, 9.8976 },
        { UTweenEaseType.QuarticIn, 1.4f, 9.0396 },
        { UTweenEaseType.QuarticIn, 1.9f, 6.741975 },
        { UTweenEaseType.QuarticInOut, 0.3f, 9.9838 },
        { UTweenEaseType.QuarticInOut, 0.8f, 9.1808 },
        { UTweenEaseType.QuarticInOut, 1.4f, 6.2592 },
        { UTweenEaseType.QuarticInOut, 1.9f, 6.0002 },
        { UTweenEaseType.QuarticOut, 0.3f, 8.088025 },
        { UTweenEaseType.QuarticOut, 0.8f, 6.5184 },
        { UTweenEaseType.QuarticOut, 1.4f, 6.0324 },
        { UTweenEaseType.QuarticOut, 1.9f, 6.000025 },
        { UTweenEaseType.QuarticOutIn, 0.3f, 8.4802 },
        { UTweenEaseType.QuarticOutIn, 0.8f, 8.0032 },
        { UTweenEaseType.QuarticOutIn, 1.4f, 7.9488 },
        { UTweenEaseType.QuarticOutIn, 1.9f, 6.6878 },
        { UTweenEaseType.QuinticIn, 0.3f, 9.99969625 },
        { UTweenEaseType.QuinticIn, 0.8f, 9.95904 },
        { UTweenEaseType.QuinticIn, 1.4f, 9.32772 },
        { UTweenEaseType.QuinticIn, 1.9f, 6.90487625 },
        { UTweenEaseType.QuinticInOut, 0.3f, 9.99514 },
        { UTweenEaseType.QuinticInOut, 0.8f, 9.34464 },
        { UTweenEaseType.QuinticInOut, 1.4f, 6.15552 },
        { UTweenEaseType.QuinticInOut, 1.9f, 6.00002 },
        { UTweenEaseType.QuinticOut, 0.3f, 7.77482125 },
        { UTweenEaseType.QuinticOut, 0.8f, 6.31104 },
        { UTweenEaseType.QuinticOut, 1.4f, 6.00972 },
        { UTweenEaseType.QuinticOut, 1.9f, 6.00000125 },
        { UTweenEaseType.QuinticOutIn, 0.3f, 8.33614 },
        { UTweenEaseType.QuinticOutIn, 0.8f, 8.00064 },
        { UTweenEaseType.QuinticOutIn, 1.4f, 7.97952 },
        { UTweenEaseType.QuinticOutIn, 1.9f, 6.81902 },
        { UTweenEaseType.SineIn, 0.3f, 9.88947968 },
        { UTweenEaseType.SineIn, 0.8f, 9.23606798 },
        { UTweenEaseType.SineIn, 1.4f, 7.815962 },
        { UTweenEaseType.SineIn, 1.9f, 6.31383638 },
        { UTweenEaseType.SineInOut, 0.3f, 9.78201305 },
        { UTweenEaseType.SineInOut, 0.8f, 8.61803399 },
        { UTweenEaseType.SineInOut, 1.4f, 6.8244295 },
        { UTweenEaseType.SineInOut, 1.9f, 6.02462332 },
        { UTweenEaseType.SineOut, 0.3f, 9.06621854 },
        { UTweenEaseType.SineOut, 0.8f, 7.64885899 },
        { UTweenEaseType.SineOut, 1.4f, 6.4359739 },
        { UTweenEaseType.SineOut, 1.9f, 6.01233067 },
        { UTweenEaseType.SineOutIn, 0.3f, 9.092019 },
        { UTweenEaseType.SineOutIn, 0.8f, 8.09788697 },
        { UTweenEaseType.SineOutIn, 1.4f, 7.61803399 },
        { UTweenEaseType.SineOutIn, 1.9f, 6.31286893 },
    };

    /// <summary>
    /// Taken from the enum itself, so a newly added type is put through the end point and naming
    /// tests without a change here. The table of values above has to be extended by hand.
    /// </summary>
    public static TheoryData<UTweenEaseType> AllTypes => new(Enum.GetValues<UTweenEaseType>());

    /// <summary>
    /// As an example, QuadraticIn at 0.3 of 2 s has x = 0.15, so the value is 10 − 4 × 0.0225 =
    /// 9.91. The Back and Elastic rows may lie outside the range 6 to 10, because those curves
    /// overshoot.
    /// </summary>
    [Theory]
    [MemberData(nameof(PublishedValues))]
    public void Curves_follow_the_published_equations(UTweenEaseType type, float t, double expected)
    {
        var curve = UTweenEraseHelper.GetErasings(type)!;

        // The tolerance covers float rounding. The elastic rows also rely on an unset period:
        // ElasticOut at 0.8 s derives 0.3 × 2 = 0.6 and gives 6 − 4 × 2⁻⁴ × 0.5 = 5.875.
        Assert.Equal(expected, curve.Calculate(t, 10, -4, 2), 1e-4);
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Both_ends_are_exact(UTweenEaseType type)
    {
        var curve = UTweenEraseHelper.GetErasings(type)!;
        // The moves cover a unit step, a negative change, a large change over a short time, and no
        // change at all. One curve object takes them in turn, so state stored by the first move
        // must not disturb the ends of the later ones.
        foreach (var (b, c, d) in new[] { (0f, 1f, 1f), (10f, -4f, 2f), (-250.5f, 1000f, 0.3f), (1f, 0f, 0.2f) })
        {
            // No tolerance is given, so the ends have to come out as b and b + c themselves. The
            // exponential formula alone would not do that: at the start of ExponentialIn it still
            // gives 2⁻¹⁰ of the change, about 0.001.
            Assert.Equal(b, curve.Calculate(0, b, c, d));
            Assert.Equal(b + c, curve.Calculate(d, b, c, d));
        }
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Each_type_names_its_own_shared_curve(UTweenEaseType type)
    {
        var name = type.ToString();
        // The order matters, because InOut also ends with Out, and OutIn also ends with In. With
        // Out tried first, BackInOut would be split into BackIn and Out and give BackInEaseOut
        // instead of BackEaseInOut.
        var kind = new[] { "InOut", "OutIn", "None", "In", "Out" }.First(name.EndsWith);
        var expectedClass = name[..^kind.Length] + "Ease" + kind;

        var curve = UTweenEraseHelper.GetErasings(type);

        Assert.NotNull(curve);
        Assert.Equal(expectedClass, curve.GetType().Name);
        // Asking twice must give the same object, since callers share the curve and whatever it
        // has stored.
        Assert.Same(curve, UTweenEraseHelper.GetErasings(type));
    }

    /// <summary>
    /// Covers the numbers around the valid ones: zero, a negative, and 42, which follows SineOutIn
    /// at 41. The lookup answers null instead of throwing, so a caller with an unchecked number has
    /// to test for it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(-1)]
    public void A_number_that_names_no_curve_gives_none(int value)
        => Assert.Null(UTweenEraseHelper.GetErasings((UTweenEaseType)value));

    [Fact]
    public void Table_rows_pick_the_family_fields()
    {
        // Pins enum numbers to curves as well as names. Reordering the enum would keep the
        // name-based test passing but fail here, where 2, 27 and 41 are written out.
        Assert.Same(Linear.EaseNone, UTweenEraseHelper.GetErasings(UTweenEaseType.LinearNone));
        Assert.Same(Quadratic.EaseInOut, UTweenEraseHelper.GetErasings((UTweenEaseType)27));
        Assert.Same(Sine.EaseOutIn, UTweenEraseHelper.GetErasings((UTweenEaseType)41));
        Assert.Same(Back.EaseIn, UTweenEraseHelper.GetErasings((UTweenEaseType)2));
    }

    [Fact]
    public void The_first_elastic_tween_fixes_the_period_of_the_shared_curve()
    {
        // With nothing stored yet, the curve derives its period as 0.3 × the duration, here 0.6,
        // and raises its amplitude to the size of the change, here 1.
        var first = Elastic.EaseOut.Calculate(0.26f, 0, 1, 2);
        Assert.Equal(0.6, Elastic.EaseOut.p, 6);
        Assert.Equal(1, Elastic.EaseOut.a);

        // A later, longer tween keeps the stored period: the same normalised time gives another value
        // than a fresh curve would.
        var later = Elastic.EaseOut.Calculate(1.3f, 0, 1, 10);
        // A period derived for this 10 s move would have been 3, but the stored 0.6 wins.
        Assert.Equal(0.6, Elastic.EaseOut.p, 6);
        var freshCurve = new ElasticEaseOut();
        // Both moves stand at 0.13 of their duration (0.26 / 2 and 1.3 / 10). A curve that derives
        // its own period depends only on that fraction, so the fresh one matches the first result,
        // about 1.371.
        var fresh = freshCurve.Calculate(1.3f, 0, 1, 10);
        Assert.Equal(3, freshCurve.p, 6);
        Assert.Equal(first, fresh, 1e-5);
        // With the period left at 0.6 the wave is at another phase, and the shared curve gives
        // about 0.797 instead.
        Assert.True(Math.Abs(fresh - later) > 1e-2);
    }

    [Fact]
    public void Elastic_in_out_picks_the_longer_period_and_keeps_a_larger_amplitude()
    {
        // In-out stretches the usual period by 1.5: 0.3 × 1.5 × 1 s = 0.45.
        Elastic.EaseInOut.Calculate(0.3f, 0, 1, 1);
        Assert.Equal(0.45, Elastic.EaseInOut.p, 6);

        // An amplitude above the change stays and shifts the phase by asin(c / a).
        Elastic.EaseIn.a = 2;
        // A period set beforehand is used as it is. Both fields belong to the shared curve, so
        // these values would reach other tests if they used the same run.
        Elastic.EaseIn.p = 0.3;
        var t = 0.5;
        // asin(1 / 2) is a twelfth of a turn, so the phase is 0.3 / 12 = 0.025. An amplitude equal
        // to the change would give a quarter period, 0.075.
        var phase = 0.3 / (2 * Math.PI) * Math.Asin(1 / 2.0);
        var expected = -(2 * Math.Pow(2, 10 * (t - 1)) * Math.Sin(((t - 1) - phase) * (2 * Math.PI) / 0.3));
        // The wave stands at −0.525 / 0.3 = −1.75 turns, where the sine is 1, so the result is −(2
        // × 2⁻⁵) = −0.0625. Had the amplitude been reset to 1, it would be about −0.0156.
        Assert.Equal(expected, Elastic.EaseIn.Calculate((float)t, 0, 1, 1), 5);
        Assert.Equal(2, Elastic.EaseIn.a);
    }

    [Fact]
    public void Back_in_out_leaves_the_stored_overshoot_as_it_is()
    {
        // One call falls in each half of the move, so both branches of the formula run before the
        // field is checked.
        Back.EaseInOut.Calculate(0.1f, 0, 1, 1);
        Back.EaseInOut.Calculate(0.9f, 0, 1, 1);

        // The formula uses the overshoot multiplied by 1.525, but only for the call in hand. If
        // the product were stored, s would be about 2.595 after one call and would grow again with
        // the next, so the same tween would swing wider each time it ran.
        Assert.Equal(1.70158, Back.EaseInOut.s);
    }

    public void Dispose() => _game.Dispose();
}
