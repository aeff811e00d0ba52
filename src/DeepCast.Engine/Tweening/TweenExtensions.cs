namespace DeepCast.Engine.Tweening;

/// <summary>Fluent settings for component tweens; each returns the tween itself, so they chain after Begin.</summary>
public static class TweenExtensions
{
    /// <summary>Waits <paramref name="seconds"/> before the run changes anything (kept for later runs).</summary>
    public static T Delay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelayTime = seconds;
        return tween;
    }

    /// <summary>Plays with <paramref name="easing"/> (null = linear; kept for later runs).</summary>
    public static T Ease<T>(this T tween, IEasing? easing) where T : Tween
    {
        tween.Easing = easing;
        return tween;
    }

    /// <summary>Calls <paramref name="callback"/> once when the current run completes, after <see cref="Tween.OnComplete"/>; a restart before then drops it.</summary>
    public static T Then<T>(this T tween, Action callback) where T : Tween
    {
        tween.AddOneShot(callback);
        return tween;
    }

    /// <summary>Makes <paramref name="value"/> the start of the run and applies it at once.</summary>
    public static T StartFrom<T, TValue>(this T tween, TValue value) where T : ValueTween<TValue> where TValue : struct
    {
        tween.From = value;
        tween.Value = value;
        return tween;
    }
}
