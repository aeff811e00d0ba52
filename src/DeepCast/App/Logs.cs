using System.Globalization;
using System.Text;
using DeepCast.Engine.Logging;

namespace DeepCast.App;

/// <summary>
/// Levelled game logging onto the engine log's ordinary channel. Items are joined with ", " and an absent
/// item prints as "null"; lines below <see cref="m_Level"/> are dropped before anything is formatted.
/// </summary>
public static class Logs
{
    public const string ErrorPrefix = "~~## ERROR ##~~";

    public enum Level
    {
        Info = 1,
        Log = 2,
        Warning = 3,
        Error = 4,
    }

    /// <summary>The lowest level written in this run; <see cref="Level.Log"/> at the start of every run.</summary>
    public static Level m_Level
    {
        get => Run.Level;
        set => Run.Level = value;
    }

    /// <summary>Nothing reads it; false at the start of every run.</summary>
    public static bool m_enableDebug
    {
        get => Run.EnableDebug;
        set => Run.EnableDebug = value;
    }

    private static RunState Run => GameRun.Current.State<RunState>();

    public static void Info(params object?[]? msgs)
    {
        if (m_Level <= Level.Info)
        {
            Write(string.Empty, msgs);
        }
    }

    public static void Log(params object?[]? msgs)
    {
        if (m_Level <= Level.Log)
        {
            Write(string.Empty, msgs);
        }
    }

    public static void Error(params object?[]? msgs)
    {
        if (m_Level <= Level.Error)
        {
            Write(ErrorPrefix, msgs);
        }
    }

    private static void Write(string prefix, object?[]? msgs)
    {
        // Log(null) arrives as a null array: it means one absent item.
        msgs ??= [null];
        var line = new StringBuilder(prefix);
        for (var i = 0; i < msgs.Length; i++)
        {
            if (i > 0)
            {
                line.Append(", ");
            }
            line.Append(msgs[i] is null ? "null" : Convert.ToString(msgs[i], CultureInfo.InvariantCulture));
        }
        GameRun.Current.World.Log.Write(LogLevel.Info, line.ToString());
    }

    private sealed class RunState
    {
        public Level Level = Level.Log;

        public bool EnableDebug;
    }
}
