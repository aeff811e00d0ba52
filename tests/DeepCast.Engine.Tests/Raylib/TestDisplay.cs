using DeepCast.Engine.Raylib;
using Xunit;

namespace DeepCast.Engine.Tests.Raylib;

/// <summary>
/// A turn at the desktop (the display and the sound server) for a test that opens a window or records
/// sound. The test assemblies run as parallel processes on one display, and a window that opens takes
/// the keyboard focus and covers the others: a key, a pointer move, a resize or the clipboard would
/// reach another process's window, and a game window's music would be heard in another test's
/// recording. So such tests of every process on the same display take turns through a lock file, which
/// the system lets go of even when a test process dies.
/// </summary>
internal sealed class TestDisplay : IDisposable
{
    // Long enough to wait out every other window test of the run (the scenarios of a whole session take a
    // minute or more each), short enough to end a run whose display is held by a hung process.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(20);
    private readonly FileStream _turn;

    private TestDisplay(FileStream turn) => _turn = turn;

    /// <summary>Waits for this process's turn at the display; skips the test when there is no display.</summary>
    public static TestDisplay Claim()
    {
        if (!DesktopDisplay.IsAvailable())
        {
            Assert.Skip("No display: run the tests under xvfb-run to include the window tests.");
        }
        return TakeTurn();
    }

    /// <summary>Waits for this process's turn at the desktop, display or not (for the sound tests).</summary>
    public static TestDisplay TakeTurn()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
        var path = Path.Combine(Path.GetTempPath(), $"deepcast-display-{Sanitised(name)}.lock");
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                // FileShare.None takes an exclusive lock on the file, which every process opening it so respects.
                return new TestDisplay(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException)
            {
                Thread.Sleep(50);
            }
        }
        throw new TimeoutException($"Another test process kept the display '{name}' ({path}) for {Patience.TotalMinutes} minutes.");
    }

    public void Dispose() => _turn.Dispose();

    private static string Sanitised(string display)
        => string.Concat(display.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_'));
}
