namespace DeepCast.Content;

/// <summary>
/// The dump's "record": the saved counts a crash must never take back (daily bonuses claimed, the day of the
/// last claim as a date stamp, casts thrown, results shown) and how many changes wait for the disk (0 while
/// everything is saved).
/// </summary>
internal sealed record DumpRecord(int BonusCount, long LastLoginTime, int PlayCount, int PlayTimes, int Unsaved);
