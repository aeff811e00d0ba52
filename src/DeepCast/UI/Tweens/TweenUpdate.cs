/*
 * Add sets the end and restarts the object's tween, From sets the start, and Apply blends the two
 * for the callback.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Tweens;

/// <summary>Drives nothing itself: hands the blended number to <see cref="UpdateCallback"/> every frame.</summary>
public sealed class TweenUpdate : Tween
{
    public Action<float>? UpdateCallback;

    public float from;

    public float to;

    public static TweenUpdate Add(GameObject go, float duration, float to)
    {
        var tween = GetOrAdd<TweenUpdate>(go);
        // The start is left alone here, so a reused tween keeps its earlier one until From is
        // called.
        tween.to = to;
        tween.Duration = duration;
        tween.Restart();
        return tween;
    }

    public TweenUpdate From(float v)
    {
        from = v;
        return this;
    }

    protected override void Apply(float factor) => UpdateCallback?.Invoke(from + (to - from) * factor);
}
