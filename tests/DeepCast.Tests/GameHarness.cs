using DeepCast.App;
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Services;
using DeepCast.Services;
using DeepCast.UI;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Tests;

/// <summary>
/// A headless game for tests: a run of a fresh world on a temporary data directory, and (with
/// <see cref="WithScene"/>) the game scene built. Dispose ends the run and removes the data directory.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private static readonly Lazy<BuildSettings> _settings = new(
        () => BuildSettings.Load(Path.Combine(AppContext.BaseDirectory, BuildSettings.FileName), static _ => null));

    private readonly bool _ownsDirectory;

    private GameHarness(
        HeadlessOptions options,
        bool withScene,
        BuildSettings? settings,
        Action<GameHarness>? beforeBuild = null,
        Func<GameHarness, DesktopPlatform>? platform = null)
    {
        _ownsDirectory = options.DataDirectory is null;
        DataDirectory = options.DataDirectory ?? Directory.CreateTempSubdirectory("deepcast-test-").FullName;
        Log = options.Log as MemoryLog ?? new MemoryLog();
        Host = HeadlessHost.Create(options with
        {
            DataDirectory = DataDirectory,
            Log = Log,
            Fonts = options.Fonts ?? GameFonts.CreateLibrary(),
        });
        Settings = settings ?? ShippedSettings;
        beforeBuild?.Invoke(this);
        Automation = new AutomationRegistry(Host.World);
        Platform = platform?.Invoke(this) ?? new DesktopPlatform(Host.World, Settings);
        Run = GameRun.Begin(Host.World, Settings, Platform);
        if (withScene)
        {
            Driver = GameScene.Build(Run, Automation);
        }
    }

    /// <summary>The settings shipped with the build (without environment overrides).</summary>
    public static BuildSettings ShippedSettings => _settings.Value;

    public BuildSettings Settings { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public FakeTimeProvider Clock => Host.Clock;

    public MemoryLog Log { get; }

    public string DataDirectory { get; }

    /// <summary>The desktop's ad network, companion and web configuration address the game runs with.</summary>
    public DesktopPlatform Platform { get; }

    /// <summary>The preference storage under the enciphered store.</summary>
    public IPreferenceStore Preferences => Host.World.Preferences;

    /// <summary>The script commands, tap targets and dump fields the scene registered.</summary>
    public AutomationRegistry Automation { get; }

    /// <summary>The run this harness began; bound to the test that made the harness.</summary>
    public GameRun Run { get; }

    /// <summary>The driver of the built scene; null for a harness without the scene.</summary>
    public AppMain? Driver { get; }

    /// <summary>A run begun, no scene objects.</summary>
    public static GameHarness Bound(HeadlessOptions? options = null, BuildSettings? settings = null)
        => new(options ?? new HeadlessOptions(), withScene: false, settings);

    /// <summary>
    /// A run begun and the game scene built; no frame has run yet. <paramref name="beforeBuild"/> sees the
    /// bare world first (to set the system language or plain preferences the start-up reads).
    /// </summary>
    public static GameHarness WithScene(
        HeadlessOptions? options = null,
        BuildSettings? settings = null,
        Action<GameHarness>? beforeBuild = null,
        Func<GameHarness, DesktopPlatform>? platform = null)
        => new(options ?? new HeadlessOptions(), withScene: true, settings, beforeBuild, platform);

    /// <summary>Moves the wall clock on by <paramref name="seconds"/>, then runs one frame.</summary>
    public void Frame(double seconds = 0)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.Step();
    }

    /// <summary>Taps the centre of the area <paramref name="target"/> occupies on screen, through the normal input path.</summary>
    public void Tap(GameObject target)
    {
        var area = target.GetComponent<IScreenArea>() ?? throw new InvalidOperationException($"'{target.Name}' has no screen area.");
        if (!area.TryGetScreenRect(out var rect))
        {
            throw new InvalidOperationException($"'{target.Name}' is not on screen.");
        }
        Host.Tap(rect.Center);
    }

    /// <summary>Taps the UI object at <paramref name="path"/> (as a script's <c>tap</c> finds it).</summary>
    public void Tap(string path) => Tap(ObjectPath.Find(World, path) ?? throw new InvalidOperationException($"No active object '{path}'."));

    /// <summary>
    /// Runs the first frame, then takes out what the game itself registered with the scheduler on it (the
    /// repeating interstitial request), so a test starts from empty tables and id 0.
    /// </summary>
    public void StartWithEmptyScheduler()
    {
        Frame();
        var driver = Driver ?? throw new InvalidOperationException("The harness has no scene.");
        foreach (var id in driver.invokeCallBacks.Keys.Concat(driver.invokeCallBackAdds.Keys).ToArray())
        {
            AppMain.RemoveInvokeFunc(id);
        }
        foreach (var id in driver.updateCallBacks.Keys.Concat(driver.updateCallBackAdds.Keys).ToArray())
        {
            AppMain.RemoveUpdateFunc(id);
        }
        Frame();
    }

    /// <summary>Plays script lines against the scene until they finish or fail; returns the runner.</summary>
    public ScriptRunner Play(params string[] lines)
    {
        var script = AutomationScript.Parse("test.txt", lines, Automation.Commands);
        var runner = ScriptRunner.Attach(script, new ScriptContext(Host.Host, Automation, Clock));
        for (var i = 0; i < 20_000 && !runner.IsFinished && Host.Host.IsRunning; i++)
        {
            Host.Step();
        }
        return runner;
    }

    /// <summary>Closes every window the start-up opened and empties the history: the framework with nothing shown.</summary>
    public void ClearWindows()
    {
        var root = uiRoot.root!;
        foreach (var window in root.windows.ToArray())
        {
            root.closeWindow(window);
        }
        root.windows.Clear();
    }

    public void Dispose()
    {
        Run.Dispose();
        if (!_ownsDirectory)
        {
            return;
        }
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
