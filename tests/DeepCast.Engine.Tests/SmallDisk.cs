using System.Diagnostics;
using Xunit;

namespace DeepCast.Engine.Tests;

/// <summary>
/// A small tmpfs mounted on a fresh folder, for tests of a full disk: <see cref="Fill"/> takes every free
/// byte, <see cref="Free"/> gives it back. Mounting needs root (CI runs as root); elsewhere the test is
/// skipped and says why. Dispose unmounts it and removes the folder.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string _filler;

    private SmallDisk(string path)
    {
        Path = path;
        _filler = System.IO.Path.Combine(path, "filler");
    }

    public string Path { get; }

    /// <summary>Mounts a tmpfs of <paramref name="megabytes"/> MB, or skips the test when this machine cannot.</summary>
    public static SmallDisk Mount(int megabytes)
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            Assert.Skip("A full disk is tried on a tmpfs, which only root can mount (CI runs as root).");
        }
        var path = Directory.CreateTempSubdirectory("deepcast-disk-").FullName;
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", path);
        if (code != 0)
        {
            Directory.Delete(path);
            Assert.Skip($"No tmpfs could be mounted here: {output.Trim()}");
        }
        return new SmallDisk(path);
    }

    /// <summary>Writes a file until the disk has no byte left.</summary>
    public void Fill()
    {
        // Unbuffered, so every write meets the full disk itself and closing has nothing left to flush.
        using var stream = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[64 * 1024];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            // Full; the last block may have gone in partly, which is the point.
        }
        var chunk = new byte[512];
        for (var i = 0; i < 1000; i++)
        {
            try
            {
                stream.Write(chunk);
            }
            catch (IOException)
            {
                return;
            }
        }
    }

    public void Free() => File.Delete(_filler);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Still busy: the system's temp cleaning takes it later.
        }
    }

    private static (int Code, string Output) Run(string file, params string[] arguments)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
