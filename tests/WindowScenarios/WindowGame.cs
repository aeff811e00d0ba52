using DeepCast.App;
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;
using DeepCast.Engine.Tests.Raylib;
using DeepCast.Hosting;
using DeepCast.Services;
using DeepCast.Tests;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests;

/// <summary>
/// The game's session in a real window, for tests that look at pixels: this process's turn at the display
/// (without a display the test is skipped), the game's fonts, a temporary data directory, and screenshots
/// kept in a named folder under the temp directory for a person to look at. Dispose closes the window,
/// gives the display back and removes the data directory.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    private readonly TestDisplay _display;
    private readonly string _shots;

    private WindowGame(TestDisplay display, string shotsFolder, LaunchOptions options, int seed, string systemLanguage, IGamepadReader? gamepad)
    {
        _display = display;
        _shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), shotsFolder)).FullName;
        DataDirectory = Directory.CreateTempSubdirectory("deepcast-window-").FullName;
        Session = GameSession.Windowed(options, seed, DataDirectory, Log, new MemoryPreferenceStore(), gamepad);
        // The desktop's own language would make the game speak it; a window test chooses.
        ((ApplicationFacts)World.App).SystemLanguage = systemLanguage;
        GameFonts.AddTo(World.Fonts);
    }

    public GameSession Session { get; }

    public World World => Session.World;

    public GameHost Host => Session.Host;

    public RaylibBackend Backend => (RaylibBackend)Session.Host.Backend;

    public MemoryLog Log { get; } = new();

    public string DataDirectory { get; }

    /// <summary>
    /// Waits for this process's turn at the display and makes the session; the window opens with the first
    /// frame. Screenshots go to <paramref name="shotsFolder"/> under the temp directory; the game speaks
    /// <paramref name="systemLanguage"/> ("Japanese": the jp table), whatever this desktop's language.
    /// <paramref name="gamepad"/>, when given, is the window's gamepad in place of raylib's.
    /// </summary>
    public static WindowGame Open(
        string shotsFolder, int seed, LaunchOptions? options = null, string systemLanguage = SystemLanguageNames.Fallback, IGamepadReader? gamepad = null)
    {
        var display = TestDisplay.Claim();
        try
        {
            return new WindowGame(display, shotsFolder, options ?? new LaunchOptions { WindowWidth = 450, WindowHeight = 800 }, seed, systemLanguage, gamepad);
        }
        catch
        {
            display.Dispose();
            throw;
        }
    }

    /// <summary>The game's run in the window's world, once begun.</summary>
    public GameRun? Run { get; private set; }

    /// <summary>Begins the game's run with the shipped settings (once: later calls return the same run).</summary>
    public GameRun BeginRun(DesktopPlatform? platform = null) => Run ??= GameRun.Begin(World, GameHarness.ShippedSettings, platform);

    /// <summary>Builds the game scene in the run (begun here if it is not yet); no frame has run yet.</summary>
    public AppMain BuildScene(AutomationRegistry? automation = null, DesktopPlatform? platform = null)
        => GameScene.Build(BeginRun(platform), automation);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frame();
        }
    }

    /// <summary>Where a screenshot called <paramref name="name"/> is kept.</summary>
    public string ShotPath(string name) => Path.Combine(_shots, name);

    /// <summary>Saves what the window shows now as <paramref name="name"/> and reads it back.</summary>
    public SKBitmap Shot(string name)
    {
        var file = ShotPath(name);
        Assert.True(Backend.SaveScreenshot(file), $"screenshot {name}");
        return SKBitmap.Decode(file);
    }

    /// <summary>Plays script lines in the window until the script quits the game; returns the runner to ask for its failure.</summary>
    public ScriptRunner Play(AutomationRegistry automation, params string[] lines)
    {
        var script = AutomationScript.Parse("window.txt", lines, automation.Commands);
        var runner = ScriptRunner.Attach(script, new ScriptContext(Host, automation, manualClock: null));
        Host.Run();
        return runner;
    }

    public void Dispose()
    {
        Run?.Dispose();
        Session.Dispose();
        _display.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temporary folder behind.
        }
    }
}
