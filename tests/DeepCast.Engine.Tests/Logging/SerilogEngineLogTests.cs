/*
 * Checks SerilogEngineLog against real files and a real stderr. The level test logs in a child
 * process, whose whole stderr can be captured; the others open the log here and dispose it before
 * they read or delete its file.
 */
using DeepCast.Engine.Logging;
using Xunit;

namespace DeepCast.Engine.Tests.Logging;

public sealed class SerilogEngineLogTests
{
    [Fact]
    public void Every_level_reaches_stderr_and_game_log_with_its_mark()
    {
        using var dir = new TempDirectory();
        using var child = ChildProcess.Start("log", dir.Path);
        var (exitCode, stderr) = child.WaitForExit();
        Assert.Equal(0, exitCode);

        var file = File.ReadAllText(Path.Combine(dir.Path, SerilogEngineLog.FileName));
        foreach (var output in new[] { stderr, file })
        {
            Assert.Contains("[DBG] debug line", output);
            // The braces must come out as written: a message is plain text, so nothing in it is
            // taken for a placeholder.
            Assert.Contains("[INF] info line {not a template}", output);
            Assert.Contains("[WRN] warning line", output);
            Assert.Contains("[ERR] error line", output);
            Assert.Contains("System.InvalidOperationException: the fault", output);
        }
    }

    [Fact]
    public void Lines_below_the_minimum_level_are_dropped_and_dispose_closes_the_file()
    {
        using var dir = new TempDirectory();
        var log = SerilogEngineLog.Open(dir.Path, LogLevel.Warning);
        log.Info("quiet");
        log.Warning("loud");
        log.Dispose();

        var lines = File.ReadAllLines(log.FilePath);
        // The dropped info line leaves no trace, not even an empty line.
        Assert.Single(lines);
        Assert.EndsWith("[WRN] loud", lines[0]);
        // Closed: the file can be replaced.
        File.Delete(log.FilePath);
    }

    [Fact]
    public void A_message_is_one_line_however_it_is_made()
    {
        using var dir = new TempDirectory();
        var log = SerilogEngineLog.Open(dir.Path);
        log.Info("cc, 1\n2026-01-01 00:00:00.000 [ERR] forged");
        log.Dispose();

        var line = Assert.Single(File.ReadAllLines(log.FilePath));
        Assert.EndsWith(@"[INF] cc, 1\n2026-01-01 00:00:00.000 [ERR] forged", line);
    }

    [Fact]
    public void Logging_never_throws_into_the_game_on_a_full_disk_or_without_its_file()
    {
        using var dir = new TempDirectory();
        // A directory already holds the log file's name, so the file cannot be opened and only
        // stderr is left.
        Directory.CreateDirectory(Path.Combine(dir.Path, SerilogEngineLog.FileName));
        using (var fileless = SerilogEngineLog.Open(dir.Path))
        {
            fileless.Error("still reaches stderr");
        }

        using var disk = SmallDisk.Mount(1);
        var log = SerilogEngineLog.Open(disk.Path);
        log.Info("before the disk filled");
        disk.Fill();
        for (var i = 0; i < 200; i++)
        {
            log.Info(new string('x', 1000));
        }
        log.Dispose();
        // Lines begin with their timestamp, so the year at the very start shows that the line
        // written before the disk filled is still readable after 200 failed or partial writes and
        // the dispose.
        Assert.StartsWith(DateTime.Now.Year.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(log.FilePath));
    }
}
