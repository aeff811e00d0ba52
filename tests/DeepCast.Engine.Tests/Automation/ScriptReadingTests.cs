/*
 * Checks how automation scripts are read into steps, without running any step. Each test builds a
 * registry over a scripted game's world and passes its commands to AutomationScript.Parse, which
 * either returns one step per command line or throws a ScriptException. The stubs at the end stand
 * for a tap target and a command added from outside; they must be registered before parsing,
 * because names and targets are resolved while the lines are read.
 */
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using Xunit;

namespace DeepCast.Engine.Tests.Automation;

public sealed class ScriptReadingTests
{
    /// <summary>
    /// Each row pairs a bad line with a part of its message. Some differ only in the rule they hit:
    /// 1e999 is too large for a finite double and is refused as no number, while 1e300 is finite
    /// and hits the century limit. The window wait and the # tap fail here only because nothing has
    /// registered them.
    /// </summary>
    [Theory]
    [InlineData("frobnicate 3", "unknown command 'frobnicate'")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("wait -1", "cannot be negative")]
    [InlineData("wait", "expected wait SECONDS")]
    [InlineData("waitfor object", "expected waitfor object PATH")]
    [InlineData("waitfor window MainMenuWindow", "unknown command 'waitfor'")]
    [InlineData("tap 1 2 3", "expected tap PATH or tap X Y")]
    [InlineData("tap 700 10", "outside the 640×1136 screen")]
    [InlineData("tap here there", "'here' is not a number")]
    [InlineData("tap LuckyWheelWindow#callPlay", "nothing here can tap")]
    [InlineData("drag", "expected drag DX")]
    [InlineData("drag 100 0", "positive duration")]
    [InlineData("drag 100 50 0", "positive duration")]
    [InlineData("drag 1 2 3 4", "expected drag DX")]
    [InlineData("scroll", "expected scroll NOTCHES")]
    [InlineData("scroll 0", "at least part of a notch")]
    [InlineData("key hyper", "unknown key 'hyper'")]
    [InlineData("key shift+", "unknown key ''")]
    [InlineData("key 3", "unknown key '3'")]
    [InlineData("pad x", "unknown pad button 'x'")]
    [InlineData("pad", "expected pad BUTTON")]
    [InlineData("type", "expected type TEXT")]
    [InlineData("clock -5", "only moves forward")]
    [InlineData("clock +1e999", "is not a number")]
    [InlineData("clock +1e300", "at most a century")]
    [InlineData("pause now", "expected pause")]
    [InlineData("screenshot", "expected screenshot FILE")]
    [InlineData("screenshot shots/start", "a screenshot is a PNG file")]
    [InlineData("screenshot start.txt", "a screenshot is a PNG file")]
    [InlineData("quit please", "expected quit")]
    public void A_bad_line_fails_before_anything_runs_naming_file_and_line(string bad, string reason)
    {
        var registry = new AutomationRegistry(new ScriptedGame().World);
        // The bad line is fourth: the comment and the blank line yield no steps but still count in
        // the reported line number.
        var lines = new[] { "# a comment", "", "wait 1", bad, "quit" };

        var error = Assert.Throws<ScriptException>(() => AutomationScript.Parse("test.txt", lines, registry.Commands));

        Assert.StartsWith("test.txt:4: ", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Contains(bad, error.Message);
    }

    [Fact]
    public void Every_documented_command_reads()
    {
        var registry = new AutomationRegistry(new ScriptedGame().World);
        // Covers optional arguments, names in either case, and a file name with a space. The tap
        // at 320 568 is the middle of the 640×1136 screen.
        string[] lines =
        [
            "wait 0.5", "waitfor object root/probe", "waitfor object root/probe 2", "tap root/probe", "tap 320 568",
            "drag -200", "drag 150 0.5", "drag 0 -300 0.5", "scroll -2", "key escape", "key shift+tab", "key space", "pad a", "pad START", "KEY Enter", "type hello world", "clock +86400", "clock 60",
            "pause", "resume", "screenshot shots/a b.png", "dump out/state.json", "quit",
        ];

        var script = AutomationScript.Parse("all.txt", lines, registry.Commands);

        Assert.Equal(lines.Length, script.Steps.Count);
        Assert.Equal(lines[^1], script.Steps[^1].Line.Text);
        // Line numbers start at 1, so the last one equals the line count.
        Assert.Equal(lines.Length, script.Steps[^1].Line.Number);
    }

    private sealed class HandlerFinder : ITapTargetFinder
    {
        /// <summary>
        /// Claims only targets with a #, leaving object paths and coordinates to the built-in
        /// forms.
        /// </summary>
        public bool Handles(string target) => target.Contains('#');

        public bool TryFind(World world, string target, out IScreenArea area, out string problem)
        {
            area = new FixedArea();
            problem = string.Empty;
            return true;
        }
    }

    private sealed class FixedArea : IScreenArea
    {
        public bool TryGetScreenRect(out Rect viewportPixels)
        {
            viewportPixels = new Rect(10, 10, 20, 20);
            return true;
        }
    }

    private sealed class NothingStep : IScriptStep
    {
        public StepStatus Run(ScriptContext context) => StepStatus.Done;
    }

    [Fact]
    public void Later_pieces_add_commands_and_tap_forms_without_touching_the_reader()
    {
        var registry = new AutomationRegistry(new ScriptedGame().World);
        string? seen = null;
        // A two-word name sits beside the built-in "waitfor object". The factory runs during
        // Parse, which is why seen is set although the script never runs.
        registry.Commands.Register("waitfor window", a =>
        {
            seen = a.Rest;
            return new NothingStep();
        });
        // Parse receives only the commands, yet the tap command sees this finder through the
        // registry; without it the third line below would be refused.
        registry.TapTargets.Add(new HandlerFinder());

        var script = AutomationScript.Parse("t.txt", ["waitfor   window  MainMenuWindow 5", "waitfor object root", "tap LuckyWheelWindow#callPlay"], registry.Commands);

        Assert.Equal(3, script.Steps.Count);
        // The extra spaces around the command's words are gone from the rest.
        Assert.Equal("MainMenuWindow 5", seen);
        // A three-word name is refused at registration.
        Assert.Throws<ArgumentException>(() => registry.Commands.Register("one two three", _ => new NothingStep()));
    }
}
