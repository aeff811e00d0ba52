using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Randomness;
using DeepCast.Engine.Services;
using DeepCast.Engine.Text;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Engine.Hosting;

/// <summary>Settings of a <see cref="HeadlessHost"/>; everything has a test-friendly default.</summary>
public sealed record HeadlessOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Where the wall clock starts (UTC); default 2026-06-15 10:00 UTC.</summary>
    public DateTimeOffset StartTime { get; init; } = new(2026, 6, 15, 10, 0, 0, TimeSpan.Zero);

    /// <summary>The local time zone of the wall clock; UTC by default.</summary>
    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Utc;

    /// <summary>The data directory; a new temporary one when null.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The preference storage; in memory when null.</summary>
    public IPreferenceStore? Preferences { get; init; }

    /// <summary>The log; a <see cref="MemoryLog"/> when null.</summary>
    public IEngineLog? Log { get; init; }

    /// <summary>Builds the HTTP client from the main-thread queue; offline when null.</summary>
    public Func<MainThreadQueue, IHttpClient>? Http { get; init; }

    /// <summary>The font chain of labels and text meshes; empty when null (text then takes no room and draws nothing).</summary>
    public FontLibrary? Fonts { get; init; }

    public int Width { get; init; } = 450;

    public int Height { get; init; } = 800;
}

/// <summary>
/// A whole game without a window for tests and the --headless run: fixed 1/60 s frames, a manual wall
/// clock that advances with the frames, and input driven through the same path as the mouse.
/// </summary>
public sealed class HeadlessHost
{
    private HeadlessHost(HeadlessBackend backend, World world, FakeTimeProvider clock, ApplicationFacts app)
    {
        Backend = backend;
        World = world;
        Clock = clock;
        App = app;
        Host = new GameHost(backend, world, backend.Input);
        Host.BeforeFrame += dt => Clock.Advance(TimeSpan.FromSeconds(dt));
        // In the background no frames run, but the wall clock goes on.
        Host.AfterFrame += host =>
        {
            if (host.IsPaused)
            {
                Clock.Advance(TimeSpan.FromSeconds(host.LastDeltaTime));
            }
        };
    }

    public HeadlessBackend Backend { get; }

    public World World { get; }

    /// <summary>The wall clock: it advances by each frame's time; tests may also jump it.</summary>
    public FakeTimeProvider Clock { get; }

    public ApplicationFacts App { get; }

    public GameHost Host { get; }

    public static HeadlessHost Create(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var clock = new FakeTimeProvider(options.StartTime);
        clock.SetLocalTimeZone(options.TimeZone);
        var backend = new HeadlessBackend(options.Width, options.Height);
        var app = new ApplicationFacts(() => backend.Clipboard, text => backend.Clipboard = text);
        var mainThread = new MainThreadQueue();
        var dataDirectory = options.DataDirectory ?? Directory.CreateTempSubdirectory("deepcast-").FullName;
        var services = new EngineServices
        {
            Clock = clock,
            Rng = new Rng(options.Seed),
            Log = options.Log ?? new MemoryLog(),
            Preferences = options.Preferences ?? new MemoryPreferenceStore(),
            App = app,
            Http = options.Http?.Invoke(mainThread) ?? new OfflineHttpClient(mainThread),
            Audio = backend.Audio,
            DataDirectory = dataDirectory,
            MainThread = mainThread,
            Fonts = options.Fonts ?? new FontLibrary(),
        };
        var world = new World(services);
        world.Screen.Resize(options.Width, options.Height);
        return new HeadlessHost(backend, world, clock, app);
    }

    /// <summary>Runs <paramref name="frames"/> frames (fewer if the game quits).</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && Host.Frame(); i++)
        {
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(double seconds)
    {
        if (Host.IsPaused)
        {
            // In the background no frames run, but the wall clock goes on.
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            return;
        }
        var end = World.Time.Time + seconds - 1e-9;
        while (World.Time.Time < end && Host.Frame())
        {
        }
    }

    /// <summary>Runs frames until <paramref name="predicate"/> holds; fails with a clear message at the cap instead of hanging.</summary>
    public void RunUntil(Func<bool> predicate, int maxFrames = 6000, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (predicate())
            {
                return;
            }
            if (!Host.Frame())
            {
                break;
            }
        }
        if (!predicate())
        {
            throw new TimeoutException($"{what ?? "The condition"} did not hold within {maxFrames} frames (game time {World.Time.Time:F2} s).");
        }
    }

    /// <summary>Moves the pointer to a viewport point (pixels, origin top left) without pressing.</summary>
    public void PointerTo(Vector2 viewportPixel) => Backend.Input.Pointer = viewportPixel;

    /// <summary>Presses the left button at a viewport point for one frame and releases it in the next.</summary>
    public void Tap(Vector2 viewportPixel)
    {
        Backend.Input.Pointer = viewportPixel;
        Backend.Input.PrimaryButton = true;
        Step();
        Backend.Input.PrimaryButton = false;
        Step();
    }

    /// <summary>Presses, moves the pointer by <paramref name="dx"/> pixels over <paramref name="seconds"/> and releases.</summary>
    public void Drag(Vector2 from, float dx, float seconds = 0.3f, float dy = 0f)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / Backend.FrameTime));
        Backend.Input.Pointer = from;
        Backend.Input.PrimaryButton = true;
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Backend.Input.Pointer = from + new Vector2(dx, dy) * (i / (float)frames);
            Step();
        }
        Backend.Input.PrimaryButton = false;
        Step();
    }

    /// <summary>Holds a key for one frame.</summary>
    public void PressKey(Key key)
    {
        Backend.Input.SetHeld(key, true);
        Step();
        Backend.Input.SetHeld(key, false);
        Step();
    }

    /// <summary>Types text during the next frame.</summary>
    public void Type(string text)
    {
        Backend.Input.Typed.Append(text);
        Step();
    }

    /// <summary>Sends the application to the background (true) or brings it back (false) at the next frame.</summary>
    public void Pause(bool paused)
    {
        Backend.RequestPause(paused);
        Step();
    }
}
