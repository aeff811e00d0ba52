using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>A motion with a fixed play length and an easing curve; a kind applies the eased progress to its target.</summary>
public abstract class TimedMotion : Motion
{
    private double _time;

    private protected TimedMotion(MotionRunner runner, Transform? target, float duration) : base(runner, target)
        => Duration = Math.Max(0f, duration);

    /// <summary>Seconds one play takes.</summary>
    public float Duration { get; }

    /// <summary>The curve from time to progress; null plays linearly.</summary>
    public IEasing? Easing { get; set; }

    /// <summary>Applies eased progress (0 = start, 1 = end, beyond for overshooting curves).</summary>
    private protected abstract void Apply(float factor);

    private protected sealed override bool PlayStep(double deltaTime, bool muted, out double leftover)
    {
        _time += deltaTime;
        if (_time >= Duration)
        {
            leftover = _time - Duration;
            _time = Duration;
            if (!muted)
            {
                Apply(1f);
            }
            return true;
        }
        leftover = 0;
        if (!muted)
        {
            Apply((Easing ?? LinearEasing.Instance).Calculate((float)_time, 0f, 1f, Duration));
        }
        return false;
    }

    private protected sealed override void RestartPlay(bool muted)
    {
        _time = 0;
        if (!muted && HasStarted)
        {
            Apply(0f);
        }
    }
}
