using DeepCast.Engine.Core;

namespace DeepCast.Engine.Tweening;

/// <summary>
/// Plays a world's motions: one frame system, ticked after the sequences and before the late updates, by the
/// frame's game time. A motion made during a tick waits for the next one. Ticking allocates nothing.
/// </summary>
public sealed class MotionRunner : IFrameSystem
{
    private readonly List<Motion> _motions = [];
    private readonly World _world;

    private MotionRunner(World world) => _world = world;

    /// <summary>Motions and sequences playing on their own (parts of sequences not counted).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var m in _motions)
            {
                if (IsLive(m))
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>The runner of <paramref name="world"/>, added to its frame systems the first time it is asked for.</summary>
    public static MotionRunner Of(World world)
    {
        var runner = world.GetSystem<MotionRunner>();
        if (runner is null)
        {
            runner = new MotionRunner(world);
            world.AddSystem(runner);
        }
        return runner;
    }

    /// <summary>A new empty sequence, playing from the next tick; with <paramref name="owner"/> it ends silently when that object is destroyed.</summary>
    public MotionSequence NewSequence(GameObject? owner = null) => Add(new MotionSequence(this, owner?.Transform));

    /// <summary>
    /// Kills every motion that moves <paramref name="target"/>, on its own or inside a sequence, and every
    /// sequence it owns, without completing any of them; the number killed.
    /// </summary>
    public int KillAll(Transform target)
    {
        var killed = 0;
        foreach (var m in _motions)
        {
            if (!IsLive(m))
            {
                continue;
            }
            if (m is MotionSequence sequence)
            {
                killed += sequence.KillPartsOf(target);
            }
            if (m.Target == target)
            {
                m.Kill();
                killed++;
            }
        }
        return killed;
    }

    public void Tick(World world)
    {
        var deltaTime = world.Time.DeltaTime;
        var ended = false;
        var count = _motions.Count;
        for (var i = 0; i < count; i++)
        {
            var m = _motions[i];
            if (!IsLive(m))
            {
                ended = true;
                continue;
            }
            if (m.IsPlaying && m.Advance(deltaTime, muted: false, out _))
            {
                ended = true;
            }
        }
        if (ended)
        {
            _motions.RemoveAll(static m => !IsLive(m) || m.IsComplete);
        }
    }

    internal T Add<T>(T motion) where T : Motion
    {
        _motions.Add(motion);
        return motion;
    }

    internal void Invoke(Action? callback, string what)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            _world.ReportFault(null, what, ex);
        }
    }

    private static bool IsLive(Motion m)
        => m.Sequence is null && !m.IsKilled && !m.IsComplete && !(m.Target is { } target && target.GameObject.IsDestroyed);
}
