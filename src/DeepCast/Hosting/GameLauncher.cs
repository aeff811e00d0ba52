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

    /// <summary>Runs the game to its end; problems before the game starts are written to <paramref name="error"/>.</summary>
    public static int Run(LaunchOptions options, TextWriter error)
    {
        // Opening a window without a display crashes inside raylib, so ask the display first.
        if (!options.Headless && !DesktopDisplay.IsAvailable())
        {
            error.WriteLine(NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }
        var dataDirectory = DataDirectory.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable, HostOs.Current);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"DeepCast cannot use the data directory {dataDirectory}: {ex.Message}");
            return ExitCodes.Failed;
        }
        var seed = options.Seed ?? Random.Shared.Next();
        using var log = SerilogEngineLog.Open(dataDirectory);
        try
        {
            return Play(options, seed, dataDirectory, log);
        }
        catch (Exception ex)
        {
            log.Error("The game stopped on an unexpected fault.", ex);
            return ExitCodes.Failed;
        }
    }

    private static int Play(LaunchOptions options, int seed, string dataDirectory, IEngineLog log)
    {
        log.Info($"DeepCast starting {(options.Headless ? "headless" : "in a window")}: seed {seed}, data directory {dataDirectory}.");
        BuildSettings settings;
        try
        {
            settings = BuildSettings.FromBuild();
        }
        catch (InvalidDataException ex)
        {
            // A broken build, not a fault of the run: its message names the setting, which is all there is to say.
            log.Error($"DeepCast cannot start: {ex.Message}");
            return ExitCodes.Failed;
        }
        SqlitePreferenceStore opened;
        try
        {
            opened = SqlitePreferenceStore.OpenOrRecover(dataDirectory, log, DateTimeOffset.UtcNow);
        }
        catch (IOException ex)
        {
            log.Error($"DeepCast cannot open its saved game: {ex.Message}");
            return ExitCodes.Failed;
        }
        using var preferences = opened;
        using var session = options.Headless
            ? GameSession.Headless(options, seed, dataDirectory, log, preferences, DateTimeOffset.UtcNow)
            : GameSession.Windowed(options, seed, dataDirectory, log, preferences);

        GameFonts.AddTo(session.World.Fonts);
        var automation = new AutomationRegistry(session.World);
        GameContent.Build(session.World, settings, options.Game, automation, warmUp: !options.Headless);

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
                return ExitCodes.ScriptFailed;
            }
        }
        if (options.RunFor is { } seconds)
        {
            RunTimeLimit.Attach(session.Host, seconds);
        }
        session.Host.Run();
        return script?.Failure is null ? ExitCodes.Done : ExitCodes.ScriptFailed;
    }
}
