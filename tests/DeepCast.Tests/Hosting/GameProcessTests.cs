/*
 * Runs the built game as a child process and judges it by its exit code, its printed output and
 * the files it leaves. The cases range from starts without a usable display, through headless runs
 * and failures that must end in a readable message, to windowed runs on a test display. Each case
 * works in its own temporary folder, deleted afterwards. Windowed tests claim a display before
 * starting the game, because GameProcess.Run hands the child the display of the test's turn.
 */
using System.Text.Json;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;
using DeepCast.Engine.Tests.Raylib;
using DeepCast.Hosting;
using SkiaSharp;
using Xunit;

namespace DeepCast.Tests.Hosting;

public sealed class GameProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-exe-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(null, null)]
    // A display that no X server answers: raylib would crash opening its window there.
    [InlineData(":59999", null)]
    // Only a Wayland display: the window needs X11, and raylib crashed trying.
    [InlineData(null, "wayland-0")]
    public void Without_a_display_that_answers_the_game_says_so_in_one_line_and_exits(string? display, string? wayland)
    {
        // GameProcess removes the inherited DISPLAY and WAYLAND_DISPLAY before it adds these
        // variables, so the game sees only what the case names.
        var environment = new Dictionary<string, string>();
        if (wayland is not null)
        {
            environment["WAYLAND_DISPLAY"] = wayland;
        }

        var (code, output) = GameProcess.Run(["--data-dir", Path.Combine(_folder, "data")], withDisplay: false, display: display, environment: environment);

        Assert.Equal(ExitCodes.NoDisplay, code);
        // The output is standard output and standard error together, so one extra line on either
        // fails the comparison.
        Assert.Equal(GameLauncher.NoDisplayMessage, output.Trim());
        Assert.Contains("--headless", output);
        Assert.Contains("xvfb-run", output);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--help")]
    public void Version_and_help_print_without_a_display_or_a_data_directory(string option)
    {
        // This folder is named but never created; if the game made its default data directory
        // below it, the last assertion would find it.
        var home = Path.Combine(_folder, "home");
        var (code, output) = GameProcess.Run([option], withDisplay: false, environment: new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = home });

        Assert.Equal(ExitCodes.Done, code);
        // The expected version is read from the test assembly, so this holds only while the tests
        // and the game are built with the same version.
        Assert.Contains(option == "--version" ? $"DeepCast {ApplicationFacts.VersionOf(typeof(GameProcessTests).Assembly)}" : "Usage: DeepCast", output);
        Assert.False(Directory.Exists(home));
    }

    [Fact]
    public void A_headless_run_for_five_seconds_quits_normally_and_leaves_its_files()
    {
        var data = Path.Combine(_folder, "data");

        var (code, output) = GameProcess.Run(["--headless", "--run-for", "5", "--data-dir", data, "--seed", "77"]);

        Assert.True(code == ExitCodes.Done, output);
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("seed 77", log);
        // Five seconds give exactly 300 frames, that is 60 for each second asked for.
        Assert.Contains("Game loop ended after 300 frames", log);
        // Without a window nothing is drawn or made ahead.
        Assert.DoesNotContain("ahead", log);
    }

    [Fact]
    public void A_saved_game_that_cannot_be_opened_is_reported_in_one_line_and_left_alone()
    {
        var data = Path.Combine(_folder, "data");
        // A directory in the place of prefs.db cannot be opened as a database, even by root, who
        // would ignore a read-only file mode. The folder inside it shows later whether the game
        // moved or emptied it.
        Directory.CreateDirectory(Path.Combine(data, "prefs.db", "inside"));

        var (code, output) = GameProcess.Run(["--headless", "--run-for", "1", "--data-dir", data]);

        Assert.Equal(ExitCodes.Failed, code);
        Assert.Contains($"DeepCast cannot open its saved game: {Path.Combine(data, "prefs.db")} cannot be opened", output);
        // Stack trace lines in .NET begin with this text, so its absence shows that no raw
        // exception was printed.
        Assert.DoesNotContain("   at ", output);
        Assert.True(Directory.Exists(Path.Combine(data, "prefs.db", "inside")));
        Assert.Empty(Directory.GetFiles(data, "prefs.db.damaged*"));
    }

    [Fact]
    public void A_malformed_build_setting_stops_the_start_in_one_line_naming_the_setting_before_any_save()
    {
        var data = Path.Combine(_folder, "data");

        // The value has 12 characters where 32 are required. The variable carries a DEEPCAST_
        // prefix that the message leaves out.
        var (code, output) = GameProcess.Run(
            ["--headless", "--run-for", "1", "--data-dir", data],
            environment: new Dictionary<string, string> { ["DEEPCAST_STORE_KEY_TEXT"] = "short-secret" });

        Assert.Equal(ExitCodes.Failed, code);
        Assert.Contains("DeepCast cannot start: Build setting STORE_KEY_TEXT must be 32 printable ASCII characters", output);
        Assert.DoesNotContain("   at ", output);
        // The message may name the setting but must not repeat its value, which could be a real
        // key.
        Assert.DoesNotContain("short-secret", output);
        Assert.False(File.Exists(Path.Combine(data, "prefs.db")));
    }

    [Fact]
    public void A_script_line_that_cannot_be_carried_out_exits_3_naming_the_line()
    {
        var script = Path.Combine(_folder, "bad.txt");
        File.WriteAllLines(script, ["# taps a button of a window that is not open", "wait 0.2", "tap SettingWindow/privacy", "quit"]);

        var (code, output) = GameProcess.Run(["--headless", "--script", script, "--data-dir", Path.Combine(_folder, "data")]);

        Assert.Equal(ExitCodes.ScriptFailed, code);
        Assert.Contains($"{script}:3: no active object 'SettingWindow/privacy'", output);
    }

    [Fact]
    public void The_window_runs_the_game_scene_takes_a_screenshot_and_dumps_the_record()
    {
        // Held until the method returns, so the display stays claimed for as long as the child
        // runs.
        using var display = TestDisplay.ClaimForChildProcesses();
        // Nothing here creates the shots folder, so the picture can only be there if the game
        // makes the folder itself.
        var shot = Path.Combine(_folder, "shots", "start.png");
        var dump = Path.Combine(_folder, "state.json");
        var script = Path.Combine(_folder, "look.txt");
        File.WriteAllLines(script, ["wait 0.3", $"screenshot {shot}", $"dump {dump}", "quit"]);

        var (code, output) = GameProcess.Run(["--script", script, "--window", "450x800", "--data-dir", Path.Combine(_folder, "data")]);

        Assert.True(code == ExitCodes.Done, output);
        // Without a sound output the game says so in one line; the sound library's own complaints stay out.
        Assert.DoesNotContain("ALSA lib", output);
        using var picture = SKBitmap.Decode(shot);
        Assert.Equal((450, 799), (picture.Width, picture.Height));
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        // The data directory is new, so 3 is the length level a fresh save starts with.
        Assert.Equal(3, state.RootElement.GetProperty("levels").GetProperty("length").GetInt32());
    }

    [Fact]
    public void The_first_window_takes_most_of_the_monitors_height_and_later_ones_reopen_where_it_closed()
    {
        using var display = TestDisplay.ClaimForChildProcesses();
        var data = Path.Combine(_folder, "data");
        var script = Path.Combine(_folder, "quit.txt");
        File.WriteAllLines(script, ["wait 0.2", "quit"]);
        var state = Path.Combine(data, WindowStateFile.FileName);
        // Reads the file anew on each call, so it shows what the latest run wrote; a null result
        // becomes an exception that names the missing file.
        WindowPlacement Remembered() => new WindowStateFile(data, new MemoryLog()).Read() ?? throw new Xunit.Sdk.XunitException("no window.json");

        // The test display is 1280 × 1024: 85 % of its height is 870, at the game's aspect 490 wide.
        var (code, output) = GameProcess.Run(["--script", script, "--data-dir", data]);
        Assert.True(code == ExitCodes.Done, output);
        Assert.Equal((490, 870, false), (Remembered().Width, Remembered().Height, Remembered().Fullscreen));

        // Plants a placement between two runs, as if an earlier window had closed there.
        new WindowStateFile(data, new MemoryLog()).Write(new WindowPlacement(30, 40, 600, 900, false));
        Assert.Equal(ExitCodes.Done, GameProcess.Run(["--script", script, "--data-dir", data]).ExitCode);
        // X and Y are overwritten with the expected values, which leaves only the size and the
        // fullscreen flag to be compared.
        Assert.Equal(new WindowPlacement(30, 40, 600, 900, false), Remembered() with { X = 30, Y = 40 });
        Assert.Contains("Window opened at 600×900", File.ReadAllText(Path.Combine(data, "game.log")));

        // A place that no longer lies on any monitor is forgotten; --window overrides a remembered one.
        new WindowStateFile(data, new MemoryLog()).Write(new WindowPlacement(3000, 40, 600, 900, false));
        Assert.Equal(ExitCodes.Done, GameProcess.Run(["--script", script, "--data-dir", data]).ExitCode);
        // The test display is 1280 wide, so x = 3000 lies outside it and the size falls back to
        // that of a first start.
        Assert.Equal((490, 870), (Remembered().Width, Remembered().Height));
        // The run before left 490 by 870 in the file; the option wins over it, and its size is
        // then remembered in turn.
        Assert.Equal(ExitCodes.Done, GameProcess.Run(["--script", script, "--window", "360x640", "--data-dir", data]).ExitCode);
        Assert.Equal((360, 640), (Remembered().Width, Remembered().Height));
        Assert.True(File.Exists(state));
    }
}
