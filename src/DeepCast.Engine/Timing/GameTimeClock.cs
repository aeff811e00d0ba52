namespace DeepCast.Engine.Timing;

/// <summary>
/// Frame time: advanced by the host once per frame and used for movement, tweens and sequence waits.
/// It is not the wall clock (see <see cref="System.TimeProvider"/>) and stops while the game is paused.
/// </summary>
public sealed class GameTimeClock
{
    /// <summary>Seconds the current frame covers.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game seconds since the world started, at the start of the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Frames begun so far; the first frame is number 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for; 60 unless the game sets it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float deltaTime)
    {
        DeltaTime = Math.Max(0f, deltaTime);
        Time += DeltaTime;
        FrameCount++;
    }
}
