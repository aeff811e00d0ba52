using Serilog;
using Serilog.Core;
using Serilog.Events;
using Serilog.Sinks.SystemConsole.Themes;

namespace DeepCast.Engine.Logging;

/// <summary>
/// The game's log: every line goes to stderr and is appended to <c>game.log</c> in the data directory as it
/// is written. Dispose flushes and closes the file.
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

    /// <summary>Opens the log for <paramref name="dataDirectory"/> (created when missing); lines below <paramref name="minimumLevel"/> are dropped.</summary>
    public static SerilogEngineLog Open(string dataDirectory, LogLevel minimumLevel = LogLevel.Debug)
    {
        Directory.CreateDirectory(dataDirectory);
        var filePath = Path.Combine(dataDirectory, FileName);
        var logger = new LoggerConfiguration()
            .MinimumLevel.Is(ToSerilog(minimumLevel))
            .WriteTo.Console(outputTemplate: LineTemplate, standardErrorFromLevel: LogEventLevel.Verbose, theme: ConsoleTheme.None)
            .WriteTo.File(filePath, outputTemplate: LineTemplate)
            .CreateLogger();
        return new SerilogEngineLog(logger, filePath);
    }

    public void Write(LogLevel level, string message, Exception? exception = null)
        // The text goes in as a property so braces in it are never read as a template.
        => _logger.Write(ToSerilog(level), exception, "{Message:l}", message);

    /// <summary>Flushes both outputs and closes the file; later writes are dropped.</summary>
    public void Dispose() => _logger.Dispose();

    private static LogEventLevel ToSerilog(LogLevel level) => level switch
    {
        LogLevel.Debug => LogEventLevel.Debug,
        LogLevel.Info => LogEventLevel.Information,
        LogLevel.Warning => LogEventLevel.Warning,
        _ => LogEventLevel.Error,
    };
}
