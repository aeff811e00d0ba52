using System.Diagnostics;

namespace DeepCast.Engine.Tests;

/// <summary>Runs the engine's test child program as a separate process with redirected streams.</summary>
internal sealed class ChildProcess : IDisposable
{
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(30);
    private readonly Process _process;

    private ChildProcess(Process process) => _process = process;

    public static ChildProcess Start(params string[] arguments)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "DeepCast.Engine.TestChild"))
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        return new ChildProcess(Process.Start(info) ?? throw new InvalidOperationException("The child did not start."));
    }

    /// <summary>Waits for the next stdout line; fails rather than hang.</summary>
    public string ReadLine()
    {
        var read = _process.StandardOutput.ReadLineAsync();
        if (!read.Wait(LineTimeout))
        {
            throw new TimeoutException($"The child wrote no line within {LineTimeout.TotalSeconds} s; stderr: {_process.StandardError.ReadToEnd()}");
        }
        return read.Result ?? throw new InvalidOperationException($"The child ended early; stderr: {_process.StandardError.ReadToEnd()}");
    }

    public void WriteLine(string line)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    /// <summary>Ends the child with SIGKILL: no managed code of it runs after this.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Waits for the child to end and returns its exit code and stderr.</summary>
    public (int ExitCode, string Stderr) WaitForExit()
    {
        var stderr = _process.StandardError.ReadToEndAsync();
        if (!_process.WaitForExit(LineTimeout))
        {
            _process.Kill();
            throw new TimeoutException("The child did not end.");
        }
        return (_process.ExitCode, stderr.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }
        _process.Dispose();
    }
}
