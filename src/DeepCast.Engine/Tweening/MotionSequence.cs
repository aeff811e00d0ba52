using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>
/// Motions, pauses and calls played one after another; time a part does not use flows into the next one.
/// Each round of a looping sequence first puts its parts back to their start values (last part first) and
/// plays them again. With an owner object, the sequence ends silently when that object is destroyed.
/// </summary>
public sealed class MotionSequence : Motion
{
    private readonly List<Motion> _parts = [];
    private int _index;

    internal MotionSequence(MotionRunner runner, Transform? owner) : base(runner, owner)
    {
    }

    /// <summary>The parts in play order.</summary>
    public IReadOnlyList<Motion> Parts => _parts;

    /// <summary>
    /// Adds <paramref name="motion"/> at the end. It no longer plays on its own: it starts afresh (reading its
    /// start values then) when the sequence reaches it.
    /// </summary>
    public MotionSequence Append(Motion motion)
    {
        if (motion.Sequence is not null || ReferenceEquals(motion, this))
        {
            throw new InvalidOperationException("The motion already belongs to a sequence.");
        }
        for (var s = Sequence; s is not null; s = s.Sequence)
        {
            if (ReferenceEquals(s, motion))
            {
                throw new InvalidOperationException("A sequence cannot contain one of its own enclosing sequences.");
            }
        }
        motion.Reset();
        motion.Sequence = this;
        _parts.Add(motion);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public MotionSequence AppendInterval(float seconds) => Append(new IntervalMotion(Runner, seconds));

    /// <summary>Adds a call at the end; it runs when the sequence gets there, every round.</summary>
    public MotionSequence AppendCallback(Action callback) => Append(new CallbackMotion(Runner, callback));

    /// <summary>Kills the parts that move <paramref name="target"/> (they keep their time, change nothing, call nothing); the number killed.</summary>
    internal int KillPartsOf(Transform target)
    {
        var killed = 0;
        foreach (var part in _parts)
        {
            if (part is MotionSequence inner)
            {
                killed += inner.KillPartsOf(target);
            }
            if (!part.IsKilled && part.Target == target)
            {
                part.Kill();
                killed++;
            }
        }
        return killed;
    }

    private protected override bool PlayStep(double deltaTime, bool muted, out double leftover)
    {
        while (_index < _parts.Count)
        {
            if (!_parts[_index].Advance(deltaTime, muted, out deltaTime))
            {
                leftover = 0;
                return false;
            }
            _index++;
        }
        leftover = deltaTime;
        return true;
    }

    private protected override void RestartPlay(bool muted)
    {
        _index = 0;
        for (var i = _parts.Count - 1; i >= 0; i--)
        {
            _parts[i].Rewind(muted);
        }
    }
}
