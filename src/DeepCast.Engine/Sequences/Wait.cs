namespace DeepCast.Engine.Sequences;

/// <summary>
/// Values a sequence yields to say when it goes on. Yielding null or <see cref="NextFrame"/> resumes in the
/// next frame; <see cref="Seconds"/> after that much game time; <see cref="EndOfFrame"/> after this frame's
/// render and GUI pass; an <see cref="IWaitCondition"/> once it reports done; another enumerator runs
/// nested and resumes the outer sequence when it ends.
/// </summary>
public static class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly object NextFrame = new NextFrameMarker();

    /// <summary>Resume at the end of this frame, after the render and GUI pass.</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    /// <summary>Resume at the first frame whose game time is at least this many seconds later.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resume at the first frame in which <paramref name="predicate"/> is true (checked once per frame).</summary>
    public static WaitUntil Until(Func<bool> predicate) => new(predicate);

    private sealed class NextFrameMarker;

    private sealed class EndOfFrameMarker;
}

/// <summary>A wait of a number of game-time seconds; the instance can be reused.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Duration { get; } = seconds;
}

/// <summary>Something a sequence can wait for; polled once per frame on the main thread.</summary>
public interface IWaitCondition
{
    bool IsDone { get; }
}

/// <summary>Waits until a predicate holds.</summary>
public sealed class WaitUntil(Func<bool> predicate) : IWaitCondition
{
    public bool IsDone => predicate();
}
