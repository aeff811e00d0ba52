/*
 * Keeps the sequences of one world and advances those whose wait is over. Start runs a routine up
 * to its first yield at once; from then on Tick resumes it, with its argument choosing between the
 * normal and the end-of-frame pass. Stopping only marks a sequence, and Tick drops the marked ones
 * after its loop, so the list does not shrink while it is being walked. An exception from a
 * routine or its wait condition is reported against the owner and ends that sequence only.
 */
using System.Collections;
using DeepCast.Engine.Core;
using DeepCast.Engine.Logging;

namespace DeepCast.Engine.Sequences;

/// <summary>Runs the sequences of one world: the normal pass after the updates and the end-of-frame pass.</summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> _running = [];
    private readonly World _world;
    private bool _needsCompaction;

    internal SequenceRunner(World world) => _world = world;

    /// <summary>
    /// Stopped sequences still count until the next Tick removes them.
    /// </summary>
    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator routine, string? name)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence(owner, routine, name);
        // The caller still gets a sequence object, but one already stopped, with none of the
        // routine's code run.
        if (!owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Warning($"Sequence '{name}' not started: '{owner.GameObject.Name}' is inactive.");
            sequence.Stop();
            return sequence;
        }
        // Added before the first step so that a routine which stops its owner's sequences during
        // that step is itself found.
        _running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var s in _running)
        {
            if (s.IsRunning && s.Owner == owner && s.Name == name)
            {
                s.Stop();
                _needsCompaction = true;
            }
        }
    }

    /// <summary>Stops one sequence.</summary>
    public void Stop(Sequence sequence)
    {
        sequence.Stop();
        _needsCompaction = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _running)
        {
            if (s.IsRunning && s.Owner == owner)
            {
                s.Stop();
                _needsCompaction = true;
            }
        }
    }

    internal void Tick(bool endOfFrame)
    {
        var time = _world.Time;
        // Fixed before the loop: sequences started by a step are appended beyond it, and having
        // just run their first step they wait for a later Tick.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            // The frame check comes before the deadline and the condition, so a predicate is not
            // polled in the frame that yielded it.
            if (!s.IsRunning || s.AtEndOfFrame != endOfFrame || s.ReadyFrame > time.FrameCount)
            {
                continue;
            }
            if (s.HasDeadline && time.Time < s.ResumeAt)
            {
                continue;
            }
            if (s.Condition is { } condition && !IsDone(s, condition))
            {
                continue;
            }
            Advance(s);
        }
        if (_needsCompaction)
        {
            _running.RemoveAll(static s => !s.IsRunning);
            _needsCompaction = false;
        }
    }

    private bool IsDone(Sequence s, IWaitCondition condition)
    {
        try
        {
            return condition.IsDone;
        }
        catch (Exception ex)
        {
            _world.ReportFault(s.Owner, "sequence wait", ex);
            s.Stop();
            _needsCompaction = true;
            // Reporting "not done" makes Tick skip the sequence that was just stopped.
            return false;
        }
    }

    private void Advance(Sequence s)
    {
        try
        {
            if (!s.Step(_world.Time))
            {
                _needsCompaction = true;
            }
        }
        catch (Exception ex)
        {
            _world.ReportFault(s.Owner, $"sequence '{s.Name}'", ex);
            // Clears the whole stack, so an exception in a nested enumerator ends the outer ones
            // too; they get no chance to catch it.
            s.Stop();
            _needsCompaction = true;
        }
    }
}
