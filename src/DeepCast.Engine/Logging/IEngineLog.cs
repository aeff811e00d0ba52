namespace DeepCast.Engine.Logging;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The engine log: one channel for engine and game lines (stderr and game.log in the game).</summary>
public interface IEngineLog
{
    /// <summary>Writes one line; <paramref name="exception"/> adds its stack.</summary>
    void Write(LogLevel level, string message, Exception? exception = null);
}

/// <summary>Shorthands for <see cref="IEngineLog.Write"/>.</summary>
public static class EngineLogExtensions
{
    public static void Info(this IEngineLog log, string message) => log.Write(LogLevel.Info, message);

    public static void Warning(this IEngineLog log, string message) => log.Write(LogLevel.Warning, message);

    public static void Error(this IEngineLog log, string message, Exception? exception = null) => log.Write(LogLevel.Error, message, exception);
}
