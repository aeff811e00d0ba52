/*
 * Collects each written line in a list, in order, so that a test can read or search what was
 * logged, and hands the same call to the next log when one was given.
 */
namespace DeepCast.Engine.Logging;

/// <summary>Keeps log lines in memory (tests and benchmarks), optionally passing them on.</summary>
public sealed class MemoryLog(IEngineLog? next = null) : IEngineLog
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        // The exception's text is folded into the stored message, so Contains finds it too; the
        // next log gets message and exception separately.
        _lines.Add((level, exception is null ? message : $"{message}{Environment.NewLine}{exception}"));
        next?.Write(level, message, exception);
    }

    public void Clear() => _lines.Clear();

    /// <summary>
    /// Case-sensitive ordinal search within single entries.
    /// </summary>
    public bool Contains(string text) => _lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));
}
