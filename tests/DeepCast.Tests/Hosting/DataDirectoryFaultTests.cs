/*
 * Runs the game as child processes against a data directory that is in use, read-only or full,
 * then checks the exit code, the printed lines and what the save holds. GameProcess.Run plays a
 * game to its end, while Start leaves one running and records it for Dispose. Where a test needs a
 * game at a known point, a script makes the game dump a JSON file and the test polls for that
 * file. Some tests need outside tools or root and are skipped without them.
 */
using System.Diagnostics;
using DeepCast.Engine.Tests;
using DeepCast.Engine.Tests.Raylib;
using DeepCast.Hosting;
using Xunit;

namespace DeepCast.Tests.Hosting;

/// <summary>Starts that find the data directory taken, read-only or full: one line, a clear exit code, nothing of the save lost.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataDirectoryFaultTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-faults-").FullName;
    /// <summary>
    /// The start time is kept with the id because the system may give an ended game's id to another
    /// process; Dispose kills only when both match.
    /// </summary>
    private readonly List<(int Id, DateTime Started)> _games = [];

    public void Dispose()
    {
        // A failed test leaves no game behind: a window of one would stay open on its display.
        foreach (var (id, started) in _games)
        {
            try
            {
                using var game = Process.GetProcessById(id);
                if (game.StartTime == started)
                {
                    game.Kill(entireProcessTree: true);
                    game.WaitForExit();
                }
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
            {
                // It has ended already.
            }
        }
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Starts the game as <see cref="GameProcess.Start"/> does; the test's end stops it if the test did not.</summary>
    private Process Start(IEnumerable<string> args)
    {
        var game = GameProcess.Start(args);
        // Recorded straight after the start, before a check in the test can fail and leave the
        // game running.
        _games.Add((game.Id, game.StartTime));
        return game;
    }

    [Fact]
    public void A_second_start_on_a_playing_games_directory_exits_4_in_one_line_and_touches_nothing()
    {
        var data = Path.Combine(_folder, "data");
        // A complete run first, so the directory already holds a save that the refused start could
        // have changed.
        Assert.Equal(ExitCodes.Done, GameProcess.Run(["--headless", "--run-for", "1", "--data-dir", data]).ExitCode);
        using var first = StartPlaying(data);
        var before = Snapshot(data);

        var (code, output) = GameProcess.Run(["--headless", "--run-for", "1", "--data-dir", data]);

        Assert.Equal(ExitCodes.AlreadyRunning, code);
        Assert.Equal(GameLauncher.AlreadyRunningMessage(data), output.Trim());
        Assert.Equal(before, Snapshot(data));

        first.Kill();
        first.WaitForExit();
        // The kernel let go of the killed game's lock: nothing stale is left to clear.
        Assert.Equal(ExitCodes.Done, GameProcess.Run(["--headless", "--run-for", "1", "--data-dir", data]).ExitCode);
    }

    [Fact]
    public async Task A_second_start_in_a_window_shows_its_line_until_the_player_says_OK()
    {
        using var display = TestDisplay.ClaimForChildProcesses();
        if (!DesktopTools.IsInstalled("xdotool"))
        {
            Assert.Skip("xdotool is not installed.");
        }
        var data = Path.Combine(_folder, "data");
        using var first = StartPlaying(data);

        // Started without --headless, so the refusal is shown in a window as well as written to
        // standard error.
        using var second = Start(["--data-dir", data]);
        // Reading begins before the wait for the exit; a child that filled the pipe with nobody
        // reading would block and never end.
        var output = second.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        FocusWindow(second.Id);
        // Held until the window is gone: a press and release that came within one frame, or before a slow
        // start's first frame, would never be seen down.
        Assert.Equal(0, DesktopTools.Run("xdotool", "keydown", "Return").Code);
        // The result is stored and checked only after the key is released, so a failure does not
        // leave Return held down on the display.
        var closed = second.WaitForExit(TimeSpan.FromSeconds(20));
        DesktopTools.Run("xdotool", "keyup", "Return");

        Assert.True(closed, "the message window did not close on Enter");
        Assert.Equal(ExitCodes.AlreadyRunning, second.ExitCode);
        Assert.Equal(GameLauncher.AlreadyRunningMessage(data), (await output).Trim());
        first.Kill();
    }

    [Theory]
    [InlineData("prefs.db", "prefs.db cannot be written")]
    [InlineData(".", "takes no new file")]
    public void A_read_only_save_or_folder_stops_the_start_in_one_line_until_it_is_mended(string readOnly, string reason)
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        // Mode 755. The temporary folder is created for its owner alone, and the user nobody must
        // be able to pass through it to reach the data directory.
        File.SetUnixFileMode(_folder, (UnixFileMode)0b111_101_101);
        Chown(data);
        // This run, made as nobody, creates prefs.db, so there is a file whose mode can be changed
        // below.
        Assert.Equal(ExitCodes.Done, GameProcess.Run(["--headless", "--run-for", "1", "--data-dir", data], asNobody: true).ExitCode);
        var target = Path.Combine(data, readOnly);
        var mode = File.GetUnixFileMode(target);
        // Clears the three write bits and leaves the rest: 644 becomes 444, and 755 becomes 555.
        // For "." the target is the data directory itself, where a missing write bit forbids new
        // files.
        File.SetUnixFileMode(target, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));

        // Run as nobody because root is not held back by the write bits and would start as usual.
        var (code, output) = GameProcess.Run(["--headless", "--run-for", "1", "--data-dir", data], asNobody: true);

        Assert.Equal(ExitCodes.Failed, code);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // An empty reason yields the part of the message common to both cases; the reason itself
        // is checked on its own next.
        Assert.Contains(GameLauncher.CannotSaveMessage(data, ""), line);
        Assert.Contains(reason, line);

        File.SetUnixFileMode(target, mode);
        Assert.Equal(ExitCodes.Done, GameProcess.Run(["--headless", "--run-for", "1", "--data-dir", data], asNobody: true).ExitCode);
    }

    [Fact]
    public void A_full_disk_stops_the_start_in_one_line_and_the_game_starts_once_there_is_room()
    {
        using var disk = SmallDisk.Mount(4);
        var data = Path.Combine(disk.Path, "data");
        // The save is made while there is still room, so the failing start meets an existing save
        // on a full disk.
        Assert.Equal(ExitCodes.Done, GameProcess.Run(["--headless", "--run-for", "1", "--data-dir", data]).ExitCode);
        disk.Fill();

        var (code, output) = GameProcess.Run(["--headless", "--run-for", "1", "--data-dir", data]);

        Assert.Equal(ExitCodes.Failed, code);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(GameLauncher.CannotSaveMessage(data, ""), line);
        disk.Free();
        Assert.Equal(ExitCodes.Done, GameProcess.Run(["--headless", "--run-for", "1", "--data-dir", data]).ExitCode);
    }

    /// <summary>
    /// In both cases an upgrade is bought while the disk is full. If room returns before the quit,
    /// the upgrade and the later coins are saved and the game exits with Done. If not, the quit
    /// reports the loss, exits with Failed, and the next start finds the save as it was before the
    /// disk filled.
    /// </summary>
    [Theory]
    [InlineData(true, ExitCodes.Done)]
    [InlineData(false, ExitCodes.Failed)]
    public async Task A_disk_that_fills_during_play_keeps_the_change_until_there_is_room_or_says_so_at_quit(bool roomAgain, int exitCode)
    {
        using var disk = SmallDisk.Mount(4);
        var data = Path.Combine(disk.Path, "data");
        var script = Path.Combine(_folder, "play.txt");
        // The dump names tie the script to the test: "ready" and "full" are the points HoldWhile
        // waits for, so a name changed on one side only ends in its timeout. The long wait after
        // each gives the test time to stop the game before the next tap.
        File.WriteAllLines(script,
        [
            "waitfor window DailyBonusWindow 30",
            "tap DailyBonusWindow#OnClickGetBtn",
            "wait 3",
            $"dump {Dump("ready")}",
            // The test holds the game still here, and fills the disk.
            "wait 60",
            "tap MainMenuWindow#OnLengthBtnDown",
            "wait 1",
            $"dump {Dump("full")}",
            // ... and here, and empties it again, or not.
            "wait 60",
            "tap MainMenuWindow#OnShopBtnClick",
            "waitfor window ShopWindow",
            "tap ShopWindow#ShowCoinPage",
            "tap ShopWindow#OnBuyCoinItem1",
            "wait 1",
            $"dump {Dump("after")}",
            "quit",
        ]);
        using var game = Start(["--headless", "--ads", "none", "--data-dir", data, "--script", script]);
        var output = game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);

        HoldWhile(game, "ready", disk.Fill);
        // Without room the change does nothing, but the game is still stopped and continued, so
        // both cases take the same path.
        HoldWhile(game, "full", roomAgain ? disk.Free : () => { });
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");

        var log = await output;
        Assert.Equal(exitCode, game.ExitCode);
        using var full = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Dump("full")));
        // The level rises from 3 to 4 in memory although the disk is full, and the unsaved count
        // shows that the change is still waiting to be written.
        Assert.Equal(4, full.RootElement.GetProperty("levels").GetProperty("length").GetInt32());
        Assert.True(full.RootElement.GetProperty("record").GetProperty("unsaved").GetInt32() > 0);
        // Exactly one such line is expected in either case, however many changes the game makes
        // while it cannot write.
        Assert.Single(log.Split('\n'), l => l.Contains("The saved game could not be written", StringComparison.Ordinal));
        Assert.Equal(roomAgain ? 0 : 1, log.Split('\n').Count(l => l.Contains("DeepCast could not save", StringComparison.Ordinal)));

        // Frees the disk in both cases, since the restart would otherwise be refused for lack of
        // room.
        disk.Free();
        File.WriteAllLines(script, ["wait 0.5", $"dump {Dump("restart")}", "quit"]);
        Assert.Equal(ExitCodes.Done, GameProcess.Run(["--headless", "--ads", "none", "--data-dir", data, "--script", script]).ExitCode);
        using var restart = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Dump("restart")));
        // The bonus was saved before the disk filled; the upgrade and the coins bought after it only once there was room.
        Assert.Equal(roomAgain ? 4 : 3, restart.RootElement.GetProperty("levels").GetProperty("length").GetInt32());
        // With room again: 2,000 after the bonus, less 1,500 for the upgrade, plus 2,000 bought,
        // makes 2,500. Without it the 2,000 from before stand.
        Assert.Equal(roomAgain ? 2_000 - 1_500 + 2_000 : 2_000, restart.RootElement.GetProperty("money").GetInt32());
    }

    private string Dump(string name) => Path.Combine(_folder, name + ".json");

    // Waits for the script's dump, stops the game, does what the disk needs and lets the game go on.
    private void HoldWhile(Process game, string dump, Action change)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(Dump(dump)))
        {
            // Checking for an exit as well makes a crashed game fail at once instead of after the
            // full minute.
            Assert.True(DateTime.UtcNow < until && !game.HasExited, $"the game did not reach '{dump}'");
            Thread.Sleep(5);
        }
        var pid = game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A process cannot catch or ignore STOP, so the game writes nothing while the disk is
        // changed, and its script stays where it is until CONT.
        Assert.Equal(0, DesktopTools.Run("kill", "-STOP", pid).Code);
        change();
        Assert.Equal(0, DesktopTools.Run("kill", "-CONT", pid).Code);
    }

    // A game that plays on until it is killed: its script has dumped once it is under way.
    private Process StartPlaying(string data)
    {
        // Meant for one call per test: a started.json left by an earlier call would end the wait
        // below at once.
        var started = Path.Combine(_folder, "started.json");
        var script = Path.Combine(_folder, "play.txt");
        File.WriteAllLines(script, ["wait 1", $"dump {started}", "wait 1000000"]);
        var game = Start(["--headless", "--data-dir", data, "--script", script]);
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(started))
        {
            Assert.True(DateTime.UtcNow < until && !game.HasExited, "the first game did not get under way");
            Thread.Sleep(50);
        }
        // Its first frames' lines (the web configuration's answer among them) are written by now.
        Thread.Sleep(500);
        return game;
    }

    /// <summary>
    /// Covers the names, sizes and write times of the files directly in the directory, not their
    /// contents. They are sorted because the file system promises no order and the arrays are
    /// compared item by item.
    /// </summary>
    private static string[] Snapshot(string data) =>
        [.. new DirectoryInfo(data).GetFiles().OrderBy(f => f.Name, StringComparer.Ordinal).Select(f => $"{f.Name} {f.Length} {f.LastWriteTimeUtc:O}")];

    // The window is found as soon as it exists; it takes the focus only once it is shown.
    private static void FocusWindow(int pid)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            // With --all a window must match both the process id and the exact title; otherwise
            // either would be enough.
            var (code, found) = DesktopTools.Run("xdotool", "search", "--all", "--onlyvisible", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^DeepCast$");
            // No window yet, or one that refuses the focus, leads to another try in 100 ms until
            // the 30 seconds are up.
            if (code == 0 && found.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() is { } window
                && DesktopTools.Run("xdotool", "windowfocus", "--sync", window).Code == 0)
            {
                return;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException("The second start showed no window to press Enter in.");
    }

    private static void Chown(string path)
    {
        // Assert.Skip throws, so the calling test ends here without root and chown is never tried.
        if (!Environment.IsPrivilegedProcess)
        {
            Assert.Skip("File modes are tried as the user nobody, which needs root to switch to (CI runs as root).");
        }
        Assert.Equal(0, DesktopTools.Run("chown", "-R", $"{GameProcess.NobodyId}:{GameProcess.NobodyId}", path).Code);
    }
}
