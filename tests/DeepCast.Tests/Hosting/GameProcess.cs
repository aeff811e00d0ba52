using System.Diagnostics;
using Xunit;

namespace DeepCast.Tests.Hosting;

/// <summary>Runs the built game as its own process, the way a player or CI starts it.</summary>
internal static class GameProcess
{
    /// <summary>
    /// Runs the game to its end; <paramref name="display"/>, when given, replaces the display it is started on,
    /// and <paramref name="environment"/> adds variables to its environment.
    /// </summary>
    public static (int ExitCode, string Output) Run(
        IEnumerable<string> args, bool withDisplay = true, int timeoutSeconds = 60, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DeepCast.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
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
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not end within {timeoutSeconds} s.");
        }
        return (process.ExitCode, output.Result + error.Result);
    }
}
