using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>
/// A timed change played by the world's <see cref="MotionRunner"/> in game time, outside any component. A
/// motion starts playing at the runner's next tick after it was made: it waits out <see cref="DelayTime"/>
/// once, reads its start values when it really starts, plays <see cref="Loops"/> times (each play starts
/// again from those start values) and then calls <see cref="OnComplete"/> once. A killed motion, or one whose
/// target object is destroyed, ends silently: no further change and no callback. Inside a
/// <see cref="MotionSequence"/> such a motion keeps its place in the timeline without changing anything.
/// </summary>
public abstract class Motion
{
    private double _waited;
    private int _playsDone;
    private bool _started;

    private protected Motion(MotionRunner runner, Transform? target)
    {
        Runner = runner;
        Target = target;
    }

    /// <summary>The object this motion changes (for a sequence: the object that owns it); null for intervals and callbacks.</summary>
    public Transform? Target { get; }

    /// <summary>Seconds waited once before the first play.</summary>
    public float DelayTime { get; set; }

    /// <summary>How many times it plays: 1 by default, −1 forever; 0 counts as 1.</summary>
    public int Loops { get; set; } = 1;

    /// <summary>Called once after the last play, on the main thread during the runner's tick.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>False while paused.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>True once the last play ended and the completion ran.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once killed (also when its target object was destroyed).</summary>
    public bool IsKilled { get; private set; }

    /// <summary>The sequence this motion was appended to; null when it plays on its own.</summary>
    public MotionSequence? Sequence { get; internal set; }

    internal MotionRunner Runner { get; }

    /// <summary>Stops the motion where it is, without completing it.</summary>
    public void Kill() => IsKilled = true;

    /// <summary>Holds the motion where it is until <see cref="Play"/> (motions inside a sequence follow their sequence).</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Lets a paused motion go on; a motion plays from the start without calling this.</summary>
    public void Play() => IsPlaying = true;

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> seconds; true when the motion ended now, with the time it did not
    /// use in <paramref name="leftover"/>. <paramref name="muted"/> keeps time without changing anything.
    /// </summary>
    internal bool Advance(double deltaTime, bool muted, out double leftover)
    {
        muted |= IsKilled || (Target is { } target && target.GameObject.IsDestroyed);
        if (IsComplete)
        {
            leftover = deltaTime;
            return true;
        }
        if (_waited < DelayTime)
        {
            _waited += deltaTime;
            if (_waited < DelayTime)
            {
                leftover = 0;
                return false;
            }
            deltaTime = _waited - DelayTime;
            _waited = DelayTime;
        }
        if (!_started)
        {
            _started = true;
            if (!muted)
            {
                OnStart();
            }
        }
        while (true)
        {
            var before = deltaTime;
            if (!PlayStep(deltaTime, muted, out deltaTime))
            {
                leftover = 0;
                return false;
            }
            _playsDone++;
            if (Loops >= 0 && _playsDone >= Math.Max(1, Loops))
            {
                leftover = deltaTime;
                if (!muted)
                {
                    IsComplete = true;
                    Runner.Invoke(OnComplete, "motion completion");
                }
                return true;
            }
            RestartPlay(muted);
            if (deltaTime >= before)
            {
                // A play that takes no time repeats once per frame, never in a tight loop.
                leftover = 0;
                return false;
            }
        }
    }

    /// <summary>Back to the state before the first play, for the next round of an enclosing sequence.</summary>
    internal void Rewind(bool muted)
    {
        _waited = 0;
        _playsDone = 0;
        IsComplete = false;
        RestartPlay(muted || IsKilled || (Target is { } target && target.GameObject.IsDestroyed));
    }

    /// <summary>Forgets all progress, start values included (a motion handed to a sequence starts afresh there).</summary>
    internal void Reset()
    {
        _waited = 0;
        _playsDone = 0;
        _started = false;
        IsComplete = false;
        RestartPlay(muted: true);
    }

    /// <summary>True once the motion really started (after its delay).</summary>
    private protected bool HasStarted => _started;

    /// <summary>Reads the start values; called once, when the motion really starts.</summary>
    private protected virtual void OnStart()
    {
    }

    /// <summary>Plays on by <paramref name="deltaTime"/>; true when this play ended, with the unused time in <paramref name="leftover"/>.</summary>
    private protected abstract bool PlayStep(double deltaTime, bool muted, out double leftover);

    /// <summary>Goes back to the start of a play (applying the start values unless muted).</summary>
    private protected abstract void RestartPlay(bool muted);
}
