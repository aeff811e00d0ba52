using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>
/// A component that plays one timed change on its object in game time. While it plays, each update first
/// waits out <see cref="DelayTime"/>, then hands the eased progress (0 at the start, 1 at the end) to
/// <see cref="Apply"/>; the last update applies exactly 1, stops the tween and runs the completion callbacks
/// once. A tween added to an object stays idle until <see cref="Begin{T}"/> or <see cref="Restart"/>, and it
/// keeps its duration, delay, easing and <see cref="OnComplete"/> between runs, so one component is reused
/// for every run of its kind on that object. It pauses while its object is inactive, and a tween destroyed
/// with its object never completes. A kind overrides <see cref="Apply"/>; running costs no allocation.
/// </summary>
public abstract class Tween : Component
{
    private List<Action> _once = [];
    private List<Action> _spareOnce = [];
    private double _runTime;

    /// <summary>Seconds from the end of the delay to the end of the run.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds a run waits before it starts to change anything.</summary>
    public float DelayTime { get; set; }

    /// <summary>Seconds of the current run played so far after the delay (0 during the delay, at most <see cref="Duration"/>).</summary>
    public float ElapsedTime => (float)Math.Clamp(_runTime - DelayTime, 0.0, Math.Max(0f, Duration));

    /// <summary>The curve from time to progress; null plays linearly.</summary>
    public IEasing? Easing { get; set; }

    /// <summary>Called at the end of every run, in order, after the final value is applied; a run stopped early or destroyed calls none.</summary>
    public List<Action> OnComplete { get; } = [];

    /// <summary>True from <see cref="Restart"/> until the run ends.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The eased progress last applied.</summary>
    public float Factor { get; private set; }

    /// <summary>
    /// The tween of exactly kind <typeparamref name="T"/> on <paramref name="gameObject"/> with
    /// <paramref name="duration"/> set and restarted; it is added first when the object has none.
    /// </summary>
    public static T Begin<T>(GameObject gameObject, float duration) where T : Tween, new()
    {
        var tween = GetOrAdd<T>(gameObject);
        tween.Duration = duration;
        tween.Restart();
        return tween;
    }

    /// <summary>The tween of exactly kind <typeparamref name="T"/> on the object (not a subclass), added when there is none. Nothing is started.</summary>
    public static T GetOrAdd<T>(GameObject gameObject) where T : Tween, new()
    {
        // Indexed: effects restart their tweens every few frames, and a foreach over the read-only list
        // would box its enumerator each time.
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.GetType() == typeof(T) && !component.IsDestroyed)
            {
                return (T)component;
            }
        }
        return gameObject.AddComponent<T>();
    }

    /// <summary>
    /// Plays the tween again from the beginning: the start is applied at once, the delay is waited again,
    /// and callbacks added with <see cref="TweenExtensions.Then{T}"/> for an unfinished run are dropped.
    /// </summary>
    public void Restart()
    {
        _runTime = 0;
        _once.Clear();
        IsPlaying = true;
        ApplyFactor(Ease(0f));
    }

    /// <summary>Stops the run where it is without completing it.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Applies the eased progress <paramref name="factor"/> (0 = start, 1 = end, beyond for overshooting curves) to whatever the kind drives.</summary>
    protected abstract void Apply(float factor);

    internal void AddOneShot(Action callback) => _once.Add(callback);

    protected sealed override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        _runTime += World.Time.DeltaTime;
        var elapsed = _runTime - DelayTime;
        if (elapsed < 0)
        {
            return;
        }
        if (elapsed >= Duration)
        {
            ApplyFactor(1f);
            Finish();
            return;
        }
        ApplyFactor(Ease((float)elapsed));
    }

    private float Ease(float elapsed) => Duration <= 0f ? 0f : (Easing ?? LinearEasing.Instance).Calculate(elapsed, 0f, 1f, Duration);

    private void ApplyFactor(float factor)
    {
        Factor = factor;
        Apply(factor);
    }

    private void Finish()
    {
        IsPlaying = false;
        // A callback may start the next run (and add its own one-shots), so this run's list is set aside first.
        var once = _once;
        _once = _spareOnce;
        _spareOnce = once;
        for (var i = 0; i < OnComplete.Count; i++)
        {
            Invoke(OnComplete[i]);
        }
        for (var i = 0; i < once.Count; i++)
        {
            Invoke(once[i]);
        }
        once.Clear();
    }

    private void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            World.ReportFault(this, "completion callback", ex);
        }
    }
}
