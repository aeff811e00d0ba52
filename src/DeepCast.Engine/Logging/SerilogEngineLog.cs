using Serilog;
using Serilog.Core;
using Serilog.Events;
using Serilog.Sinks.SystemConsole.Themes;

namespace DeepCast.Engine.Logging;

/// <summary>
/// The game's log: every line goes to stderr and is appended to <c>game.log</c> in the data directory as it
/// is written. Each message is one line: control characters in it are escaped (an exception's stack follows
/// on lines of its own). Logging never throws into its caller: a file that cannot be opened leaves stderr
/// alone, and a full disk only loses lines. Dispose flushes and closes the file.
/// </summary>
public sealed class SerilogEngineLog : IEngineLog, IDisposable
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "game.log";

    private const string LineTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:l}{NewLine}{Exception}";

    private readonly Logger _logger;

    private SerilogEngineLog(Logger logger, string filePath)
    {
        _logger = logger;
        FilePath = filePath;
    }

    /// <summary>Full path of the log file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens the log for <paramref name="dataDirectory"/> (created when missing); lines below
    /// <paramref name="minimumLevel"/> are dropped. When the file cannot be opened the lines go to stderr alone:
    /// the start's own checks say what is wrong with the directory, in one line.
    /// </summary>
    public static SerilogEngineLog Open(string dataDirectory, LogLevel minimumLevel = LogLevel.Debug)
    {
        var filePath = Path.Combine(dataDirectory, FileName);
        Logger logger;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            logger = Configure(minimumLevel).WriteTo.File(filePath, outputTemplate: LineTemplate).CreateLogger();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            logger = Configure(minimumLevel).CreateLogger();
        }
        return new SerilogEngineLog(logger, filePath);
    }

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        try
        {
            // The text goes in as a property so braces in it are never read as a template.
            _logger.Write(ToSerilog(level), exception, "{Message:l}", LogText.Escape(message));
        }
        catch (Exception)
        {
            // A line that cannot be written must not end the game (the sinks catch their own faults already).
        }
    }

    /// <summary>Flushes both outputs and closes the file; later writes are dropped.</summary>
    public void Dispose()
    {
        try
        {
            _logger.Dispose();
        }
        catch (Exception)
        {
            // The last lines could not reach a full disk; the game has ended anyway.
        }
    }

    private static LoggerConfiguration Configure(LogLevel minimumLevel) => new LoggerConfiguration()
        .MinimumLevel.Is(ToSerilog(minimumLevel))
        .WriteTo.Console(outputTemplate: LineTemplate, standardErrorFromLevel: LogEventLevel.Verbose, theme: ConsoleTheme.None);

    private static LogEventLevel ToSerilog(LogLevel level) => level switch
    {
        LogLevel.Debug => LogEventLevel.Debug,
        LogLevel.Info => LogEventLevel.Information,
        LogLevel.Warning => LogEventLevel.Warning,
        _ => LogEventLevel.Error,
    };
}
