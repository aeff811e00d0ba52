using System.Numerics;
using DeepCast.Engine.Automation.Steps;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Services;

namespace DeepCast.Engine.Automation;

/// <summary>The commands every script has; the game adds its own through <see cref="ScriptCommands.Register"/>.</summary>
internal static class BuiltInCommands
{
    private const double DefaultWaitTimeout = 10;
    private const double DefaultDragSeconds = 0.3;

    // A century at once keeps the clock far inside the dates it can hold, whatever the game computes from it.
    private const double MaxClockStepSeconds = 100 * 366 * 86400.0;

    public static ScriptCommands Create(TapTargets targets)
    {
        var commands = new ScriptCommands();
        commands.Register("wait", a =>
        {
            a.Expect(1, 1, "wait SECONDS");
            return new WaitStep(NotNegative(a.Number(0)));
        });
        commands.Register("waitfor object", a =>
        {
            a.Expect(1, 2, "waitfor object PATH [SECONDS]");
            return new WaitForObjectStep(a.Word(0), NotNegative(a.OptionalNumber(1, DefaultWaitTimeout)));
        });
        commands.Register("tap", a => Tap(a, targets));
        commands.Register("drag", a =>
        {
            // Two numbers stay "DX SECONDS", as scripts have always written them; a drag along both axes names its duration.
            a.Expect(1, 3, "drag DX [SECONDS] or drag DX DY SECONDS");
            var (dy, seconds) = a.Count == 3 ? (a.Number(1), a.Number(2)) : (0, a.OptionalNumber(1, DefaultDragSeconds));
            return seconds > 0 ? new DragStep(a.Number(0), dy, seconds) : throw new ScriptException("a drag needs a positive duration");
        });
        commands.Register("scroll", a =>
        {
            a.Expect(1, 1, "scroll NOTCHES");
            var notches = a.Number(0);
            return notches != 0 ? new ScrollStep(notches) : throw new ScriptException("a scroll turns the wheel by at least part of a notch");
        });
        commands.Register("key", a =>
        {
            a.Expect(1, 1, "key NAME");
            // "shift+tab": the keys go down together.
            var names = a.Word(0).Split('+');
            return new KeyStep([.. names.Select(name => Named<Key>(name, "key"))]);
        });
        commands.Register("pad", a =>
        {
            a.Expect(1, 1, "pad BUTTON");
            return new PadStep(Named<PadButton>(a.Word(0), "pad button"));
        });
        commands.Register("type", a => a.Rest.Length > 0 ? new TypeStep(a.Rest) : throw new ScriptException("expected type TEXT"));
        commands.Register("clock", a =>
        {
            a.Expect(1, 1, "clock +SECONDS");
            var seconds = a.Number(0);
            if (seconds < 0)
            {
                throw new ScriptException("the clock only moves forward");
            }
            return seconds <= MaxClockStepSeconds
                ? new ClockStep(seconds)
                : throw new ScriptException($"the clock moves at most a century ({MaxClockStepSeconds:0} seconds) at once");
        });
        commands.Register("pause", a =>
        {
            a.Expect(0, 0, "pause");
            return new PauseStep(true);
        });
        commands.Register("resume", a =>
        {
            a.Expect(0, 0, "resume");
            return new PauseStep(false);
        });
        commands.Register("screenshot", a =>
        {
            if (a.Rest.Length == 0)
            {
                throw new ScriptException("expected screenshot FILE");
            }
            // Said before the game starts, rather than as "could not be written" once the run got there.
            return a.Rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                ? new ScreenshotStep(a.Rest)
                : throw new ScriptException("a screenshot is a PNG file: its name ends in .png");
        });
        commands.Register("dump", a => a.Rest.Length > 0 ? new DumpStep(a.Rest) : throw new ScriptException("expected dump FILE"));
        commands.Register("quit", a =>
        {
            a.Expect(0, 0, "quit");
            return new QuitStep();
        });
        return commands;
    }

    private static IScriptStep Tap(ScriptArguments a, TapTargets targets)
    {
        a.Expect(1, 2, "tap PATH or tap X Y");
        if (a.Count == 2)
        {
            var point = new Vector2((float)a.Number(0), (float)a.Number(1));
            if (point.X < 0 || point.X > ScreenInfo.VirtualWidth || point.Y < 0 || point.Y > ScreenInfo.VirtualHeight)
            {
                throw new ScriptException($"({point.X}, {point.Y}) lies outside the {ScreenInfo.VirtualWidth}×{ScreenInfo.VirtualHeight} screen");
            }
            return TapStep.AtPoint(context => context.VirtualToViewport(point));
        }
        var target = a.Word(0);
        var finder = targets.FinderFor(target) ?? throw new ScriptException($"nothing here can tap a target written as '{target}'");
        IScreenArea? found = null;
        return TapStep.OnTarget(context =>
        {
            if (finder.TryFind(context.World, target, out var area, out var problem))
            {
                return found = area;
            }
            // A target found once and gone since (a hidden button whose window then closed) is still the one
            // waited for: the wait ends naming it, not what the finder says about the empty place now.
            return found ?? throw new ScriptException(problem);
        });
    }

    private static T Named<T>(string name, string what) where T : struct, Enum
        => name.Length > 0 && !char.IsDigit(name[0]) && Enum.TryParse<T>(name, ignoreCase: true, out var value) && Enum.IsDefined(value)
            ? value
            : throw new ScriptException($"unknown {what} '{name}' (known: {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()})");

    private static double NotNegative(double seconds)
        => seconds >= 0 ? seconds : throw new ScriptException("a duration cannot be negative");
}
