using System.Collections.ObjectModel;

namespace DeepCast.App;

/// <summary>Shared constants: the empty analytics parameter table and the scheduler's wall clock.</summary>
public static class Constance
{
    /// <summary>Passed wherever an analytics event has no parameters; it stays empty.</summary>
    public static readonly IReadOnlyDictionary<string, string> emptyDic = ReadOnlyDictionary<string, string>.Empty;

    private const long TicksPerMillisecond = TimeSpan.TicksPerMillisecond;

    private static TimeProvider _clock = TimeProvider.System;
    private static long _epochLocalTicks = EpochLocalTicks(TimeProvider.System);

    internal static void Bind(TimeProvider clock)
    {
        _clock = clock;
        _epochLocalTicks = EpochLocalTicks(clock);
    }

    /// <summary>
    /// Seconds of local wall time since 1970-01-01 00:00 UTC as seen in the local zone, to the millisecond.
    /// It keeps running in the background and follows changes of the clock; only differences matter.
    /// </summary>
    public static double GetCurrentTime()
    {
        var localTicks = _clock.GetLocalNow().DateTime.Ticks;
        return (localTicks - _epochLocalTicks) / TicksPerMillisecond / 1000.0;
    }

    /// <summary>The virtual screen's height for a screen of the given aspect (width ÷ height): 1136 in portrait, 640 in landscape.</summary>
    public static int getScreenHeight(float aspect) => aspect > 1f ? 640 : 1136;

    private static long EpochLocalTicks(TimeProvider clock)
        => TimeZoneInfo.ConvertTime(DateTimeOffset.UnixEpoch, clock.LocalTimeZone).DateTime.Ticks;
}
