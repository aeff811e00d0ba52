namespace DeepCast.UI.Tweens;

/// <summary>Fluent start and end settings of the whole-number counters; each returns the tween itself.</summary>
public static class TweenIntValueExtensions
{
    /// <summary>Starts the count at <paramref name="v"/> and shows it at once.</summary>
    public static T From<T>(this T tween, int v) where T : TweenIntValue
    {
        tween.from = v;
        tween.value = v;
        return tween;
    }

    /// <summary>Makes the end relative: the current value plus the end set so far.</summary>
    public static T By<T>(this T tween) where T : TweenIntValue
    {
        tween.to += tween.value;
        return tween;
    }

    /// <summary>Starts the count <paramref name="v"/> away from the current value.</summary>
    public static T FromBy<T>(this T tween, int v) where T : TweenIntValue
    {
        tween.from = v + tween.value;
        return tween;
    }

    /// <summary>Counts back: from the end set so far to the current value.</summary>
    public static T FromThat<T>(this T tween) where T : TweenIntValue
    {
        tween.from = tween.to;
        tween.to = tween.value;
        return tween;
    }

    /// <summary>Counts back from the current value plus the end set so far to the current value.</summary>
    public static T FromThatBy<T>(this T tween) where T : TweenIntValue
    {
        tween.from = tween.value + tween.to;
        tween.to = tween.value;
        return tween;
    }
}
