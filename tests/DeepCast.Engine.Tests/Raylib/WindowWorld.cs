/*
 * Opens a raylib window with a whole engine world behind it, so that tests can run frames and look
 * at the result. Open claims a display, builds the backend and the services around it, and hands
 * backend and world to a GameHost; FrameUntil then drives that host frame by frame. The instance
 * owns the display and the backend, so each test must dispose it.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Randomness;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;

namespace DeepCast.Engine.Tests.Raylib;

/// <summary>A world in a real raylib window, for the tests that need pixels or device input.</summary>
internal sealed class WindowWorld : IDisposable
{
    private readonly TestDisplay _display;

    private WindowWorld(TestDisplay display, RaylibBackend backend, World world, MemoryLog log)
    {
        _display = display;
        Backend = backend;
        World = world;
        Log = log;
        Host = new GameHost(backend, world);
    }

    public RaylibBackend Backend { get; }

    public World World { get; }

    public MemoryLog Log { get; }

    public GameHost Host { get; }

    public static WindowWorld Open(int width = 450, int height = 800)
    {
        // The display is claimed before the backend is built; Dispose lets go in the reverse
        // order.
        var display = TestDisplay.Claim();
        var backend = new RaylibBackend(new RaylibBackendOptions { Width = width, Height = height });
        var log = new MemoryLog();
        // The HTTP client and the world share this one queue.
        var mainThread = new MainThreadQueue();
        var world = new World(new EngineServices
        {
            Clock = TimeProvider.System,
            Rng = new Rng(7),
            Log = log,
            Preferences = new MemoryPreferenceStore(),
            App = new ApplicationFacts(() => backend.Clipboard, text => backend.Clipboard = text),
            Http = new OfflineHttpClient(mainThread),
            Audio = backend.Audio,
            DataDirectory = Directory.CreateTempSubdirectory("deepcast-window-").FullName,
            MainThread = mainThread,
        });
        return new WindowWorld(display, backend, world, log);
    }

    /// <summary>Runs frames until <paramref name="predicate"/> holds, at most for <paramref name="seconds"/> of real time.</summary>
    public bool FrameUntil(Func<bool> predicate, double seconds = 5)
    {
        // The predicate is asked after each frame, so a limit of zero runs no frame and returns
        // false without asking it.
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            Host.Frame();
            if (predicate())
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        Backend.Dispose();
        _display.Dispose();
    }
}
