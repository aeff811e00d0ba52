using System.Collections.Frozen;

namespace DeepCast.App;

/// <summary>Shared constants: the empty analytics parameter table and the scheduler's wall clock.</summary>
public static class Constance
{
    /// <summary>Passed wherever an analytics event has no parameters; it stays empty.</summary>
    public static readonly IReadOnlyDictionary<string, string> emptyDic = FrozenDictionary<string, string>.Empty;

    private const long TicksPerMillisecond = TimeSpan.TicksPerMillisecond;

    /// <summary>
    /// Seconds of local wall time since 1970-01-01 00:00 UTC as seen in the local zone, to the millisecond.
    /// It keeps running in the background and follows changes of the clock; only differences matter.
    /// </summary>
    public static double GetCurrentTime()
    {
        var run = GameRun.Current;
        var localTicks = run.Clock.GetLocalNow().DateTime.Ticks;
        return (localTicks - run.EpochLocalTicks) / TicksPerMillisecond / 1000.0;
    }

    /// <summary>The virtual screen's height for a screen of the given aspect (width ÷ height): 1136 in portrait, 640 in landscape.</summary>
    public static int getScreenHeight(float aspect) => aspect > 1f ? 640 : 1136;
}
