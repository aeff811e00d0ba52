using DeepCast.App;
using DeepCast.Store;

namespace DeepCast.Screens;

/// <summary>
/// The price-doubling hook earned with videos: its end time (seconds since 1970 UTC) is kept in the
/// store, so it keeps running while the game is closed. Each video adds ten minutes to the later of
/// now and the current end.
/// </summary>
public static class DoubleHook
{
    public const string EndTimeKey = UserData.DoubleHookTimeKey;
    public const double SecondsPerVideo = 600;

    /// <summary>The stored end; now when none is stored, which counts as not running.</summary>
    public static double GetEndTime() => CodePlayerPrefs.GetDouble(EndTimeKey, TimeUtil.GetCurrentTime());

    /// <summary>Adds one video's time and returns the new end.</summary>
    public static double Grant()
    {
        var end = Math.Max(GetEndTime(), TimeUtil.GetCurrentTime()) + SecondsPerVideo;
        CodePlayerPrefs.SetDouble(EndTimeKey, end);
        return end;
    }
}
