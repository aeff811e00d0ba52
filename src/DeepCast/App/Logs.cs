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

    public static Level m_Level = Level.Log;

    public static bool m_enableDebug;

    private static IEngineLog? _log;

    /// <summary>Sends the lines to <paramref name="log"/> and restores the start-up level.</summary>
    internal static void Bind(IEngineLog log)
    {
        _log = log;
        m_Level = Level.Log;
        m_enableDebug = false;
    }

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
        if (_log is null)
        {
            return;
        }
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
        _log.Write(LogLevel.Info, line.ToString());
    }
}
