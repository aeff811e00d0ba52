using DeepCast.Content.Art.Ui;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Randomness;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Hosting;

/// <summary>A world with the backend and loop that run it: a desktop window, or headless.</summary>
public sealed class GameSession : IDisposable
{
    private GameSession(World world, GameHost host, FakeTimeProvider? manualClock)
    {
        World = world;
        Host = host;
        ManualClock = manualClock;
    }

    public World World { get; }

    public GameHost Host { get; }

    /// <summary>The wall clock a script may move; null in the window, where the real clock runs.</summary>
    public FakeTimeProvider? ManualClock { get; }

    /// <summary>
    /// No window: fixed frames as fast as possible, and a manual wall clock that starts
    /// <c>--clock-offset</c> seconds from <paramref name="now"/> (in the local time zone) and advances with the frames.
    /// </summary>
    public static GameSession Headless(LaunchOptions options, int seed, string dataDirectory, IEngineLog log, IPreferenceStore preferences, DateTimeOffset now)
    {
        var viewport = PixelRect.Letterbox(options.WindowWidth ?? LaunchOptions.HeadlessWidth, options.WindowHeight ?? LaunchOptions.HeadlessHeight, ScreenInfo.VirtualWidth, ScreenInfo.VirtualHeight);
        var headless = HeadlessHost.Create(new HeadlessOptions
        {
            Seed = seed,
            StartTime = now.AddSeconds(options.ClockOffset),
            TimeZone = TimeZoneInfo.Local,
            DataDirectory = dataDirectory,
            Preferences = preferences,
            Log = log,
            Http = queue => new NetworkHttpClient(queue, log),
            Width = viewport.Width,
            Height = viewport.Height,
        });
        // Without a window the game still speaks the desktop's language, as a player would see it.
        headless.App.SystemLanguage = SystemLanguageNames.Current;
        return new GameSession(headless.World, headless.Host, headless.Clock);
    }

    // The desktops scale the window's icon down from this for title bars and task switchers.
    private const int IconSize = 128;

    /// <summary>
    /// The desktop window on the system clock; it opens when the first frame runs, where it was last closed
    /// (kept in the data directory's window.json) unless the options give its size, and takes the game's icon.
    /// <paramref name="gamepad"/> replaces raylib's pads (a test feeds its own).
    /// </summary>
    public static GameSession Windowed(LaunchOptions options, int seed, string dataDirectory, IEngineLog log, IPreferenceStore preferences, IGamepadReader? gamepad = null)
    {
        var state = new WindowStateFile(dataDirectory, log);
        var backend = new RaylibBackend(new RaylibBackendOptions
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            Remembered = state.Read(),
            Closing = state.Write,
            Icon = Task.Run(() => new WindowIcon(IconSize, IconSize, BrandArt.AppIcon.Rasterize(IconSize, IconSize))),
            Gamepad = gamepad,
        });
        var mainThread = new MainThreadQueue();
        var world = new World(new EngineServices
        {
            Clock = TimeProvider.System,
            Rng = new Rng(seed),
            Log = log,
            Preferences = preferences,
            App = ApplicationFacts.ForDesktop(log, () => backend.Clipboard, text => backend.Clipboard = text),
            Http = new NetworkHttpClient(mainThread, log),
            Audio = backend.Audio,
            DataDirectory = dataDirectory,
            MainThread = mainThread,
        });
        // Until the window opens, the world's screen is the viewport it is expected to open with: what the
        // start draws ahead of it is drawn for that size.
        if (backend.ExpectedViewport() is { } expected)
        {
            world.Screen.Resize(expected.Width, expected.Height);
        }
        return new GameSession(world, new GameHost(backend, world), manualClock: null);
    }

    public void Dispose() => Host.Backend.Dispose();
}
