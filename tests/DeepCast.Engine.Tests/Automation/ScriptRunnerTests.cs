/*
 * Plays short automation scripts in a headless game and checks what came of them: the input the
 * probe recorded, game and wall time, the dumped JSON or the failure text. Each test builds its
 * own ScriptedGame, whose Play parses the lines under the name test.txt and steps frames until the
 * runner finishes or the host stops. Play returns the runner after a failed run too, so success
 * shows only in a null Failure.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Sequences;
using Xunit;

namespace DeepCast.Engine.Tests.Automation;

public sealed class ScriptRunnerTests
{
    [Fact]
    public void Tap_by_path_presses_at_the_centre_of_the_screen_area_for_one_frame()
    {
        var game = new ScriptedGame();

        // The probe sits at root/panel/probe, and the object directly at root/probe is inactive,
        // so the path must skip the panel level and pass over the decoy.
        var runner = game.Play("tap root/probe");

        Assert.Null(runner.Failure);
        // The area's centre (125, 220) seen from the bottom of the 800 px viewport.
        var centre = new Vector2(125, 800 - 220);
        Assert.Equal([(TouchPhase.Began, centre), (TouchPhase.Ended, centre)], game.Probe.Touches);
    }

    [Fact]
    public void Tap_by_point_maps_the_virtual_screen_onto_the_viewport()
    {
        var game = new ScriptedGame();

        // The virtual screen is 640 by 1136 with y running down, and the viewport 450 by 800 with
        // y running up: 320 / 640 * 450 gives 225, and y 0 becomes 800.
        game.Play("tap 320 0", "tap 640 1136");

        Assert.Equal(new Vector2(225, 800), game.Probe.Touches[0].Position);
        Assert.Equal(new Vector2(450, 0), game.Probe.Touches[2].Position);
    }

    /// <summary>
    /// Distances are in virtual units, the last number is the duration, and a drag with two numbers
    /// has no vertical part. From the centre (225, 400), -284 is 284 / 1136 * 800 = 200 pixels up,
    /// giving y 600.
    /// </summary>
    [Theory]
    [InlineData("drag -320 0.5", 0f, 400f)]
    [InlineData("drag -320 0 0.5", 0f, 400f)]
    [InlineData("drag 0 -284 0.5", 225f, 600f)]
    [InlineData("drag 160 568 0.5", 337.5f, 0f)]
    public void Drag_moves_a_pressed_touch_from_the_centre_over_its_duration(string line, float x, float y)
    {
        var game = new ScriptedGame();

        var runner = game.Play(line);

        Assert.Null(runner.Failure);
        var touches = game.Probe.Touches;
        Assert.Equal((TouchPhase.Began, new Vector2(225, 400)), touches[0]);
        Assert.Equal((TouchPhase.Ended, new Vector2(x, y)), touches[^1]);
        Assert.InRange(touches.Count(t => t.Phase == TouchPhase.Moved), 28, 32);
    }

    [Fact]
    public void Scroll_turns_the_wheel_for_one_frame_over_the_centre()
    {
        var game = new ScriptedGame();

        var runner = game.Play("scroll -3", "wait 0.1", "scroll 0.5");

        Assert.Null(runner.Failure);
        // The probe notes every frame with a turned wheel, so two entries show that each turn is
        // gone by the next frame.
        Assert.Equal([(-3f, new Vector2(225, 400)), (0.5f, new Vector2(225, 400))], game.Probe.Wheel.Select(w => (w.Notches, w.Pointer)));
        Assert.Empty(game.Probe.Touches);
    }

    [Fact]
    public void Keys_go_down_together_and_a_pad_button_works_what_it_stands_for()
    {
        var game = new ScriptedGame();

        // Pad b must arrive as Escape. The probe counts Start only while a pad is connected, so
        // the pad has to appear for the press and be gone again after the wait.
        var runner = game.Play("key shift+tab", "pad b", "pad start", "wait 0.1");

        Assert.Null(runner.Failure);
        Assert.Equal((1, 1, 1), (game.Probe.BackTabs, game.Probe.EscapeDowns, game.Probe.PadStarts));
        Assert.False(game.World.Input.IsPadConnected);
    }

    [Fact]
    public void Keys_and_text_reach_the_game_through_its_input()
    {
        var game = new ScriptedGame();

        // The double space must survive parsing, and the second Escape counts as a new press only
        // if the first was released.
        var runner = game.Play("key escape", "type hello  world", "key escape");

        Assert.Null(runner.Failure);
        Assert.Equal(2, game.Probe.EscapeDowns);
        Assert.Equal("hello  world", game.Probe.Typed);
        Assert.False(game.Headless.Backend.Input.IsHeld(Key.Escape));
    }

    [Fact]
    public void Waits_count_game_time_and_the_clock_jumps_forward()
    {
        var game = new ScriptedGame();
        var start = game.Headless.Clock.GetUtcNow();

        // The jump adds 86400 s to the wall clock but nothing to game time, and quit stops the
        // host, so the last wait adds to neither.
        var runner = game.Play("wait 2", "clock +86400", "quit", "wait 100");

        Assert.Null(runner.Failure);
        Assert.InRange(game.World.Time.Time, 2.0, 2.1);
        var passed = game.Headless.Clock.GetUtcNow() - start;
        Assert.InRange(passed.TotalSeconds, 86402.0, 86402.1);
        Assert.False(game.Headless.Host.IsRunning);
    }

    [Fact]
    public void Pause_and_resume_reach_the_components_and_the_wall_clock_runs_meanwhile()
    {
        var game = new ScriptedGame();

        // The 60 s wait ends although game time stands still during the pause: game time comes to
        // 0.1 + 0.1, wall time to 60.2.
        var runner = game.Play("wait 0.1", "pause", "wait 60", "resume", "wait 0.1");

        Assert.Null(runner.Failure);
        Assert.Equal([true, false], game.Probe.Pauses);
        Assert.InRange(game.World.Time.Time, 0.2, 0.3);
        var wall = game.Headless.Clock.GetUtcNow() - new DateTimeOffset(2026, 6, 15, 10, 0, 0, TimeSpan.Zero);
        Assert.InRange(wall.TotalSeconds, 60.2, 60.4);
    }

    [Theory]
    [InlineData("tap root/missing", "test.txt:2: no active object 'root/missing'")]
    [InlineData("tap root", "test.txt:2: 'root' has no screen area to tap")]
    [InlineData("waitfor object root/later 0.5", "test.txt:2: no active object 'root/later' within 0.5 s")]
    [InlineData("screenshot shot.png", "test.txt:2: screenshots need the window")]
    public void A_command_that_cannot_be_carried_out_stops_the_run_and_quits(string line, string failure)
    {
        var game = new ScriptedGame();

        var runner = game.Play("wait 0.1", line, "dump never.json");

        Assert.NotNull(runner.Failure);
        Assert.StartsWith(failure, runner.Failure);
        Assert.False(game.Headless.Host.IsRunning);
        Assert.True(((MemoryLog)game.World.Log).Contains(failure));
    }

    [Fact]
    public void Waitfor_object_returns_once_the_object_is_active()
    {
        var game = new ScriptedGame();
        var later = game.World.Find("root")!.CreateChild("later");
        later.SetActive(false);
        game.Headless.Step();
        // The sequence runs on the probe because an inactive object's own sequences would not run.
        game.World.Sequences.Start(game.Probe, Show(later), null);

        var runner = game.Play("waitfor object later 5", "quit");

        Assert.Null(runner.Failure);
        Assert.InRange(game.World.Time.Time, 1.0, 1.1);
    }

    private static IEnumerator Show(GameObject target)
    {
        yield return Wait.Seconds(1);
        target.SetActive(true);
    }

    [Fact]
    public void Dump_writes_game_time_local_wall_clock_roots_and_registered_fields()
    {
        using var temp = new TempDirectory();
        var game = new ScriptedGame();
        game.Registry.Dump.Register("levels", () => new Levels(3, 2), TestDumpJson.Default.Levels);
        // The out folder does not exist yet, so the dump has to create it.
        var file = Path.Combine(temp.Path, "out", "state.json");

        var runner = game.Play("wait 1", $"dump {file}");

        Assert.Null(runner.Failure);
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        var root = json.RootElement;
        Assert.InRange(root.GetProperty("gameTime").GetDouble(), 1.0, 1.1);
        var wall = DateTimeOffset.Parse(root.GetProperty("wallClock").GetString()!, CultureInfo.InvariantCulture);
        // Play stops stepping once the runner has finished, so the clock still shows the moment of
        // the dump.
        Assert.Equal(game.Headless.Clock.GetLocalNow(), wall);
        Assert.Equal(["root"], root.GetProperty("roots").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(3, root.GetProperty("levels").GetProperty("length").GetInt32());
    }

    [Fact]
    public void A_failing_dump_field_fails_the_command_clearly()
    {
        using var temp = new TempDirectory();
        var game = new ScriptedGame();
        game.Registry.Dump.Register<int>("money", () => throw new InvalidOperationException("no record"), EngineJson.Default.Int32);

        var runner = game.Play($"dump {Path.Combine(temp.Path, "d.json")}");

        Assert.Equal($"test.txt:1: the dump field 'money' failed: no record in 'dump {Path.Combine(temp.Path, "d.json")}'", runner.Failure);
        Assert.False(File.Exists(Path.Combine(temp.Path, "d.json")));
    }

    /// <summary>
    /// Internal rather than private, because TestDumpJson names it from outside this class.
    /// </summary>
    internal sealed record Levels(int Length, int Strength);
}
