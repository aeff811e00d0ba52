using DeepCast.App;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;

namespace DeepCast.Hosting;

/// <summary>The composition root: turns launch options into a running game and its exit code.</summary>
public static class GameLauncher
{
    public const string NoDisplayMessage =
        "DeepCast needs an X display to open its window and none is set or reachable (DISPLAY; on Wayland, XWayland provides one): run it with --headless, or under xvfb-run.";

    /// <summary>
    /// Runs the game to its end. A start that cannot go on says why in one line on <paramref name="error"/> (or,
    /// once the log is open, in the log, which writes to stderr too) and, in a window, in a small message window.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter error)
    {
        // Opening a window without a display crashes inside raylib, so ask the display first.
        if (!options.Headless && !DesktopDisplay.IsAvailable())
        {
            error.WriteLine(NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }
        var dataDirectory = DataDirectory.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable, HostOs.Current);
        var (exitCode, stopLine) = RunLocked(options, dataDirectory, error);
        if (stopLine is not null && !options.Headless)
        {
            StartupMessageWindow.Show(stopLine);
        }
        return exitCode;
    }

    /// <summary>The line a second start prints while another game plays on <paramref name="dataDirectory"/>.</summary>
    public static string AlreadyRunningMessage(string dataDirectory) => $"DeepCast is already running with the data directory {dataDirectory}";

    /// <summary>The line a start prints when the saved game could not take a write.</summary>
    public static string CannotSaveMessage(string dataDirectory, string reason) => $"DeepCast cannot save its game in {dataDirectory}: {reason}";

    /// <summary>The line a quit prints when changes are still unsaved.</summary>
    public static string UnsavedMessage(UnsavedChanges unsaved, string dataDirectory)
        => $"DeepCast could not save {unsaved.Count} of the game's latest changes to {Path.Combine(dataDirectory, SqlitePreferenceStore.FileName)}: {unsaved.Reason}";

    /// <summary>
    /// Takes the data directory's lock before anything there is opened (the log included) and plays under it:
    /// a second game on the same directory would play on values read before the other's writes.
    /// </summary>
    private static (int ExitCode, string? StopLine) RunLocked(LaunchOptions options, string dataDirectory, TextWriter error)
    {
        DataDirectoryLock? held;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            held = DataDirectoryLock.TryAcquire(dataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Stop(error, ExitCodes.Failed, $"DeepCast cannot use the data directory {dataDirectory}: {ex.Message}");
        }
        if (held is null)
        {
            return Stop(error, ExitCodes.AlreadyRunning, AlreadyRunningMessage(dataDirectory));
        }
        using (held)
        {
            var seed = options.Seed ?? Random.Shared.Next();
            using var log = SerilogEngineLog.Open(dataDirectory);
            try
            {
                return Play(options, seed, dataDirectory, log);
            }
            catch (Exception ex)
            {
                log.Error("The game stopped on an unexpected fault.", ex);
                return (ExitCodes.Failed, null);
            }
        }
    }

    private static (int, string?) Stop(TextWriter error, int exitCode, string line)
    {
        error.WriteLine(line);
        return (exitCode, line);
    }

    // The log writes to stderr as well, so a line given to it is the start's one line there.
    private static (int, string?) Stop(IEngineLog log, string line)
    {
        log.Error(line);
        return (ExitCodes.Failed, line);
    }

    private static (int ExitCode, string? StopLine) Play(LaunchOptions options, int seed, string dataDirectory, IEngineLog log)
    {
        BuildSettings settings;
        try
        {
            settings = BuildSettings.FromBuild();
        }
        catch (InvalidDataException ex)
        {
            // A broken build, not a fault of the run: its message names the setting, which is all there is to say.
            return Stop(log, $"DeepCast cannot start: {ex.Message}");
        }
        try
        {
            SqlitePreferenceStore.ProbeWritable(dataDirectory);
        }
        catch (IOException ex)
        {
            return Stop(log, CannotSaveMessage(dataDirectory, ex.Message));
        }
        SqlitePreferenceStore opened;
        try
        {
            opened = SqlitePreferenceStore.OpenOrRecover(dataDirectory, log, DateTimeOffset.UtcNow);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Stop(log, $"DeepCast cannot open its saved game: {ex.Message}");
        }
        using var preferences = opened;
        try
        {
            preferences.ProbeWrite();
        }
        catch (IOException ex)
        {
            // A save that opens but takes no writes (read-only, a full disk) would lose every change of the run.
            return Stop(log, CannotSaveMessage(dataDirectory, ex.Message));
        }
        // Only now: a start stopped before this says so in its one line alone.
        log.Info($"DeepCast starting {(options.Headless ? "headless" : "in a window")}: seed {seed}, data directory {dataDirectory}.");
        using var session = options.Headless
            ? GameSession.Headless(options, seed, dataDirectory, log, preferences, DateTimeOffset.UtcNow)
            : GameSession.Windowed(options, seed, dataDirectory, log, preferences);

        GameFonts.AddTo(session.World.Fonts);
        var automation = new AutomationRegistry(session.World);
        using var run = GameContent.Build(session.World, settings, options.Game, automation, warmUp: !options.Headless);

        ScriptRunner? script = null;
        if (options.ScriptPath is { } path)
        {
            try
            {
                script = ScriptRunner.Attach(AutomationScript.Load(path, automation.Commands), new ScriptContext(session.Host, automation, session.ManualClock));
            }
            catch (ScriptException ex)
            {
                log.Error($"Script not run: {ex.Message}");
                return (ExitCodes.ScriptFailed, null);
            }
        }
        if (options.RunFor is { } seconds)
        {
            RunTimeLimit.Attach(session.Host, seconds);
        }
        session.Host.Run();
        if (preferences.Unsaved is { } unsaved)
        {
            return Stop(log, UnsavedMessage(unsaved, dataDirectory));
        }
        return (script?.Failure is null ? ExitCodes.Done : ExitCodes.ScriptFailed, null);
    }
}
