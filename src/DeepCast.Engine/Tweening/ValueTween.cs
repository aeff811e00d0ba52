using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>
/// A tween that moves one value from <see cref="From"/> to <see cref="To"/>. A kind says what the value is
/// (<see cref="Value"/>); the bases for one, two and three floats say how to blend it.
/// </summary>
public abstract class ValueTween<TValue> : Tween where TValue : struct
{
    /// <summary>The value at the start of a run.</summary>
    public TValue From { get; set; }

    /// <summary>The value at the end of a run.</summary>
    public TValue To { get; set; }

    /// <summary>The driven value as it is now on the object.</summary>
    public abstract TValue Value { get; set; }

    /// <summary>
    /// Reuses or adds the tween of kind <typeparamref name="T"/> on the object and plays it over
    /// <paramref name="duration"/> seconds from the current value to <paramref name="to"/>.
    /// </summary>
    public static T Begin<T>(GameObject gameObject, float duration, TValue to) where T : ValueTween<TValue>, new()
    {
        var tween = GetOrAdd<T>(gameObject);
        tween.Duration = duration;
        tween.From = tween.Value;
        tween.To = to;
        tween.Restart();
        return tween;
    }

    /// <summary>The blend of <paramref name="from"/> and <paramref name="to"/> at <paramref name="factor"/>, unclamped.</summary>
    protected abstract TValue Interpolate(TValue from, TValue to, float factor);

    protected sealed override void Apply(float factor) => Value = Interpolate(From, To, factor);
}
