using DeepCast.Engine.Raylib;
using Xunit;

namespace DeepCast.Engine.Tests.Raylib;

/// <summary>
/// A test's own turn at a display for the windows it opens. A window that opens takes the keyboard focus
/// and covers the others: a key, a pointer move, a resize or the clipboard would reach another test's
/// window. Where Xvfb is installed, each test process starts private displays of its own on demand: one
/// that its own raylib windows open on (raylib has one window per process, so these take turns), and up to
/// <see cref="MostPrivate"/> in all for the windows of game processes that tests start, so window tests of
/// different processes, and game processes of one, run side by side. Without Xvfb the tests of every
/// process share the desktop's display (DISPLAY), taking turns through a lock file that the system lets
/// go of even when a test process dies; without a display the test is skipped.
/// </summary>
internal sealed class TestDisplay : IDisposable
{
    // Long enough to wait out every other window test that wants the same display, short enough to end a
    // run whose display is held by a hung test.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(20);

    // This process's own windows' display, and the games' that its tests start at once: the game tests'
    // process starts a few side by side.
    private const int MostPrivate = 4;

    private static readonly Lazy<PrivateDisplays?> Private = new(
        () => VirtualDisplay.IsInstalled() ? new PrivateDisplays() : null, LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly AsyncLocal<TestDisplay?> Held = new();

    private readonly IDisposable _turn;
    private readonly TestDisplay? _outer;
    private bool _given;

    private TestDisplay(string name, IDisposable turn)
    {
        Name = name;
        _turn = turn;
        _outer = Held.Value;
        Held.Value = this;
    }

    /// <summary>The display's name for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>
    /// The display of the turn this test holds, if any: the desktop tools it runs and the games it starts
    /// go to it.
    /// </summary>
    public static TestDisplay? Current => Held.Value;

    /// <summary>Waits for the turn at the display this process's own windows open on; skips the test when there is none.</summary>
    public static TestDisplay Claim() => Private.Value is { } displays ? displays.ClaimOwn() : ClaimShared();

    /// <summary>
    /// Waits for a display of its own for the windows of the game processes this test starts (started with
    /// <see cref="Name"/> in DISPLAY); skips the test when there is none.
    /// </summary>
    public static TestDisplay ClaimForChildProcesses() => Private.Value is { } displays ? displays.ClaimAny() : ClaimShared();

    public void Dispose()
    {
        if (_given)
        {
            return;
        }
        _given = true;
        Held.Value = _outer;
        _turn.Dispose();
    }

    private static TestDisplay ClaimShared()
    {
        if (!DesktopDisplay.IsAvailable())
        {
            Assert.Skip("No display: install Xvfb or run the tests under xvfb-run to include the window tests.");
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY")!;
        var path = Path.Combine(Path.GetTempPath(), $"deepcast-display-{Sanitised(name)}.lock");
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                // FileShare.None takes an exclusive lock on the file, which every process opening it so respects.
                return new TestDisplay(name, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException)
            {
                Thread.Sleep(50);
            }
        }
        throw new TimeoutException($"Another test process kept the display '{name}' ({path}) for {Patience.TotalMinutes} minutes.");
    }

    private static string Sanitised(string display)
        => string.Concat(display.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_'));

    /// <summary>This process's private displays, each one test's at a time.</summary>
    private sealed class PrivateDisplays
    {
        private readonly Lock _gate = new();
        private readonly Turn _own;
        private readonly List<Turn> _forChildren = [];

        public PrivateDisplays()
        {
            var own = VirtualDisplay.Start();
            own.BecomeTheProcesssDisplay();
            _own = new Turn(own);
        }

        public TestDisplay ClaimOwn()
        {
            if (!_own.Free.Wait(Patience))
            {
                throw new TimeoutException($"Another test of this process kept the display {_own.Display} for {Patience.TotalMinutes} minutes.");
            }
            return _own.Taken();
        }

        /// <summary>A free display for child processes, a new one while there are fewer than the most, or this process's own once free.</summary>
        public TestDisplay ClaimAny()
        {
            var deadline = DateTime.UtcNow + Patience;
            while (DateTime.UtcNow < deadline)
            {
                lock (_gate)
                {
                    if (_forChildren.FirstOrDefault(turn => turn.Free.Wait(0)) is { } free)
                    {
                        return free.Taken();
                    }
                    if (_forChildren.Count + 1 < MostPrivate)
                    {
                        var started = new Turn(VirtualDisplay.Start());
                        started.Free.Wait(0);
                        _forChildren.Add(started);
                        return started.Taken();
                    }
                }
                if (_own.Free.Wait(0))
                {
                    return _own.Taken();
                }
                Thread.Sleep(50);
            }
            throw new TimeoutException($"Every display of this process stayed taken for {Patience.TotalMinutes} minutes.");
        }

        private sealed class Turn(VirtualDisplay display) : IDisposable
        {
            public VirtualDisplay Display { get; } = display;

            public SemaphoreSlim Free { get; } = new(1, 1);

            public TestDisplay Taken() => new(Display.Name, this);

            public void Dispose() => Free.Release();
        }
    }
}
