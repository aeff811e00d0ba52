using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>Runs a number from one value to another and hands every new value to <see cref="OnValue"/> (counters, custom effects).</summary>
public sealed class NumberTween : FloatTween
{
    private float _value;

    /// <summary>Called with each value the tween applies, on the main thread during the update.</summary>
    public Action<float>? OnValue { get; set; }

    /// <summary>The last value applied.</summary>
    public override float Value
    {
        get => _value;
        set
        {
            _value = value;
            OnValue?.Invoke(value);
        }
    }

    /// <summary>Runs from <paramref name="from"/> (reported at once) to <paramref name="to"/> over <paramref name="duration"/> seconds, reusing the object's number tween.</summary>
    public static NumberTween Begin(GameObject gameObject, float duration, float from, float to, Action<float> onValue)
    {
        var tween = GetOrAdd<NumberTween>(gameObject);
        tween.OnValue = onValue;
        tween._value = from;
        return Begin<NumberTween>(gameObject, duration, to);
    }
}
