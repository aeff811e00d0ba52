using System.Diagnostics;

namespace DeepCast.Engine.Tests.Raylib;

/// <summary>Desktop command-line tools the window and sound tests drive (xdotool, pactl, parecord, sox).</summary>
internal static class DesktopTools
{
    public static bool IsInstalled(string tool) => Run("sh", "-c", $"command -v {tool}").Code == 0;

    /// <summary>Runs a tool to its end and returns its exit code with stdout and stderr together.</summary>
    public static (int Code, string Output) Run(string file, params string[] arguments)
    {
        using var process = Start(file, arguments);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"{file} did not end within 30 s");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    /// <summary>Starts a tool; one that talks to X goes to the display of the test's turn.</summary>
    public static Process Start(string file, params string[] arguments)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (TestDisplay.Current is { } display)
        {
            start.Environment["DISPLAY"] = display.Name;
        }
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return Process.Start(start)!;
    }
}
