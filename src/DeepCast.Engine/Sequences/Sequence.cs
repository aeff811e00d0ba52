/*
 * Steps through an enumerator and turns each yielded value into the wait state that SequenceRunner
 * checks before stepping again. Nested enumerators sit on a stack: the top one runs, and when it
 * ends the one below continues. Each yield clears the previous wait first, so a deadline, a
 * condition and an end-of-frame wait never hold together. Once stopped or ended, a sequence does
 * not run again.
 */
using System.Collections;
using DeepCast.Engine.Core;
using DeepCast.Engine.Timing;

namespace DeepCast.Engine.Sequences;

/// <summary>A running coroutine-like sequence owned by a component.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Sequence(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    public string? Name { get; }

    /// <summary>False once the sequence has ended, failed or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal double ResumeAt { get; set; }

    internal bool HasDeadline { get; set; }

    internal IWaitCondition? Condition { get; set; }

    internal bool AtEndOfFrame { get; set; }

    internal long ReadyFrame { get; set; }

    internal void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        Condition = null;
    }

    /// <summary>Advances to the next yield; false when the whole sequence has ended.</summary>
    internal bool Step(GameTimeClock time)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            var moved = top.MoveNext();
            // Checked before the stack is touched: Stop has already emptied it, and the Pop below
            // would throw.
            if (!IsRunning)
            {
                // The sequence stopped itself, for example by hiding its owner.
                return false;
            }
            if (!moved)
            {
                _stack.Pop();
                // The outer enumerator goes on within this same call, so the end of a nested one
                // costs no extra frame.
                continue;
            }
            var yielded = top.Current;
            HasDeadline = false;
            Condition = null;
            AtEndOfFrame = false;
            // Yielding in frame 10 gives 11, so even a zero-second wait or a condition that
            // already holds lasts until the next frame.
            ReadyFrame = time.FrameCount + 1;
            switch (yielded)
            {
                case null:
                    return true;
                case WaitSeconds s:
                    // Counted from the game time of this step: 0.5 seconds yielded at 3.0 gives
                    // 3.5.
                    ResumeAt = time.Time + s.Duration;
                    HasDeadline = true;
                    return true;
                case IWaitCondition c:
                    Condition = c;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    // Any other object, Wait.NextFrame included, acts like null; only the
                    // end-of-frame marker keeps the current frame, so that this frame's later pass
                    // can pick the sequence up.
                    if (ReferenceEquals(yielded, Wait.EndOfFrame))
                    {
                        AtEndOfFrame = true;
                        ReadyFrame = time.FrameCount;
                    }
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
