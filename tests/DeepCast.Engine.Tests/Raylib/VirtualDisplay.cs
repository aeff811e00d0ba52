using System.Diagnostics;
using System.Runtime.InteropServices;

namespace DeepCast.Engine.Tests.Raylib;

/// <summary>
/// A private Xvfb display of the test monitor's size (1280 × 1024 × 24), started for one test process.
/// Xvfb picks a free display number itself, so test processes of any checkout never meet on one. The
/// process holds a connection to it for as long as it lives and stops it when it exits, and Xvfb is told to end
/// when its last client leaves: the display goes with the test process, even one that is killed.
/// </summary>
internal sealed class VirtualDisplay
{
    private static readonly TimeSpan Starting = TimeSpan.FromSeconds(30);

    // The server and the connection that keeps it alive; kept so that nothing lets them go before the process ends.
    private readonly Process _server;
    private readonly nint _held;

    private VirtualDisplay(Process server, string name, nint held)
    {
        _server = server;
        Name = name;
        _held = held;
    }

    /// <summary>The display's name for DISPLAY (":N").</summary>
    public string Name { get; }

    /// <summary>Whether an Xvfb binary is on the PATH.</summary>
    public static bool IsInstalled() => OperatingSystem.IsLinux()
        && (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, "Xvfb")));

    /// <summary>Starts a display and waits until it answers; throws with Xvfb's own words when it does not start.</summary>
    public static VirtualDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // -displayfd: Xvfb writes the number it found free once it accepts connections. -terminate: it ends
        // when its last client leaves (this process's held connection, at the latest when the process ends),
        // which also keeps it from resetting between two windows.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-terminate" })
        {
            start.ArgumentList.Add(argument);
        }
        var server = Process.Start(start)!;
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        server.ErrorDataReceived += (_, line) => said.Enqueue(line.Data ?? "");
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Starting) || !int.TryParse(number.Result, out var display))
        {
            Stop(server);
            throw new InvalidOperationException($"Xvfb did not start within {Starting.TotalSeconds} s: {string.Join('\n', said)}");
        }
        var name = $":{display}";
        var held = XOpenDisplay(name);
        if (held == 0)
        {
            Stop(server);
            throw new InvalidOperationException($"Xvfb said it serves {name}, which does not answer: {string.Join('\n', said)}");
        }
        // A game window a failed test left open would keep the display, and itself, alive after the tests.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
        return new VirtualDisplay(server, name, held);
    }

    /// <summary>Makes this display the one this process's own windows open on, for raylib (native) and for .NET.</summary>
    public void BecomeTheProcesssDisplay()
    {
        if (setenv("DISPLAY", Name, 1) != 0)
        {
            throw new InvalidOperationException($"DISPLAY could not be set to {Name} (errno {Marshal.GetLastPInvokeError()}).");
        }
        Environment.SetEnvironmentVariable("DISPLAY", Name);
    }

    public override string ToString() => $"{Name} (Xvfb {_server.Id}, connection {_held})";

    private static void Stop(Process server)
    {
        try
        {
            server.Kill();
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
        server.Dispose();
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint XOpenDisplay(string name);

    // glibc's: raylib's X connection reads DISPLAY from the native environment, not from .NET's copy.
    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true, SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
