using System.Diagnostics;
using DeepCast.Engine.Tests.Raylib;
using Xunit;

namespace DeepCast.Tests.Hosting;

/// <summary>Runs the built game as its own process, the way a player or CI starts it.</summary>
internal static class GameProcess
{
    /// <summary>The ordinary user the file-mode tests run the game as: root would ignore a read-only file.</summary>
    public const int NobodyId = 65534;

    /// <summary>
    /// Runs the game to its end on the display of the test's turn (<see cref="TestDisplay.Current"/>, else this
    /// process's); <paramref name="display"/>, when given, replaces the display it is started on,
    /// <paramref name="environment"/> adds variables to its environment, and <paramref name="asNobody"/> runs it
    /// as the user nobody (the test is skipped where this process cannot drop to it).
    /// </summary>
    public static (int ExitCode, string Output) Run(
        IEnumerable<string> args, bool withDisplay = true, int timeoutSeconds = 60, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null, bool asNobody = false)
    {
        using var process = Start(args, withDisplay, display, environment, asNobody);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not end within {timeoutSeconds} s.");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    /// <summary>
    /// Starts the game with redirected output and returns at once; <paramref name="wrapper"/>, when given, is a
    /// command line that runs the game (the game's own command line follows it).
    /// </summary>
    public static Process Start(
        IEnumerable<string> args, bool withDisplay = true, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null, bool asNobody = false, IReadOnlyList<string>? wrapper = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(asNobody ? "setpriv" : wrapper is [var tool, ..] ? tool : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (wrapper is not null && !asNobody)
        {
            foreach (var arg in wrapper.Skip(1).Append(dotnet))
            {
                start.ArgumentList.Add(arg);
            }
        }
        if (asNobody)
        {
            if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
            {
                Assert.Skip("File modes are tried as the user nobody, which needs root to switch to (CI runs as root).");
            }
            foreach (var arg in new[] { $"--reuid={NobodyId}", $"--regid={NobodyId}", "--clear-groups", dotnet })
            {
                start.ArgumentList.Add(arg);
            }
            start.Environment["HOME"] = Path.GetTempPath();
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DeepCast.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        display ??= withDisplay ? TestDisplay.Current?.Name : null;
        if (!withDisplay || display is not null)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        // The game speaks the desktop's language: a test that names none gets English wherever it runs.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANGUAGE" })
        {
            start.Environment.Remove(name);
        }
        start.Environment["LANG"] = "C.UTF-8";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        return Process.Start(start)!;
    }
}
