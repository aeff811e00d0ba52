using DeepCast.Engine.Logging;
using DeepCast.Engine.Services;

namespace DeepCast.Engine.TestChild;

/// <summary>
/// Commands (one per run):
/// <c>prefs-set DIR KEY VALUE</c> sets one preference, prints "set" and then waits for stdin to close;
/// <c>prefs-write DIR PREFIX COUNT</c> prints "ready", waits for a line, writes PREFIX0..PREFIXn-1, prints "done";
/// <c>log DIR</c> writes one line per level (the error with an exception) and disposes the log;
/// <c>lock DIR</c> takes the data directory's lock, prints "locked" and waits for stdin to close.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["prefs-set", var dir, var key, var value]:
                {
                    var store = new SqlitePreferenceStore(dir);
                    store.SetString(key, value);
                    Console.Out.WriteLine("set");
                    Console.Out.Flush();
                    // Deliberately neither disposed nor checkpointed: the parent kills this process here.
                    while (Console.In.ReadLine() is not null)
                    {
                    }
                    GC.KeepAlive(store);
                    return 0;
                }
            case ["prefs-write", var dir, var prefix, var countText]:
                {
                    using var store = new SqlitePreferenceStore(dir);
                    Console.Out.WriteLine("ready");
                    Console.Out.Flush();
                    Console.In.ReadLine();
                    var count = int.Parse(countText, System.Globalization.CultureInfo.InvariantCulture);
                    for (var i = 0; i < count; i++)
                    {
                        store.SetString($"{prefix}{i}", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    }
                    Console.Out.WriteLine("done");
                    return 0;
                }
            case ["log", var dir]:
                {
                    using var log = SerilogEngineLog.Open(dir);
                    log.Write(LogLevel.Debug, "debug line");
                    log.Info("info line {not a template}");
                    log.Warning("warning line");
                    log.Error("error line", new InvalidOperationException("the fault"));
                    return 0;
                }
            case ["lock", var dir]:
                {
                    using var held = DataDirectoryLock.TryAcquire(dir) ?? throw new InvalidOperationException("The lock is held elsewhere.");
                    Console.Out.WriteLine("locked");
                    Console.Out.Flush();
                    while (Console.In.ReadLine() is not null)
                    {
                    }
                    return 0;
                }
            default:
                Console.Error.WriteLine($"unknown command: {string.Join(' ', args)}");
                return 2;
        }
    }
}
