using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Automation.Steps;

/// <summary>
/// A tap through the input path: the button goes down at the point for one frame and up in the next. A
/// tap on a target first waits, up to <see cref="TargetTimeout"/> seconds of game time, until the target
/// is on screen, has come to rest and a tap at its centre would reach it (a window still arriving, an
/// advert over it).
/// </summary>
internal sealed class TapStep : IScriptStep
{
    /// <summary>Longest wait, in game seconds, for a target to become tappable.</summary>
    public const double TargetTimeout = 5;

    // At rest: the centre moves less than this share of the screen height per second (a gently bobbing
    // button counts as resting, one flying in does not), and the size changes by less than this share of
    // itself per second (a pulsing button rests, one popping in from a speck does not).
    private const float RestingSpeed = 0.03f;
    private const float RestingGrowth = 1f;

    private readonly Func<ScriptContext, IScreenArea>? _target;
    private readonly Func<ScriptContext, Vector2>? _point;
    private Rect? _lastSeen;
    private double _waited = -1;
    private int _phase;

    private TapStep(Func<ScriptContext, IScreenArea>? target, Func<ScriptContext, Vector2>? point)
    {
        _target = target;
        _point = point;
    }

    /// <summary>A tap at a point the function gives (viewport pixels).</summary>
    public static TapStep AtPoint(Func<ScriptContext, Vector2> point) => new(null, point);

    /// <summary>A tap at the centre of what the function finds (it throws when there is nothing to find).</summary>
    public static TapStep OnTarget(Func<ScriptContext, IScreenArea> target) => new(target, null);

    public StepStatus Run(ScriptContext context)
    {
        switch (_phase)
        {
            case 0:
                if (!TryAim(context, out var point))
                {
                    return StepStatus.Running;
                }
                context.Input.Press(point);
                _phase++;
                return StepStatus.Running;
            case 1:
                context.Input.Release();
                _phase++;
                return StepStatus.Running;
            default:
                return StepStatus.Done;
        }
    }

    private bool TryAim(ScriptContext context, out Vector2 point)
    {
        point = default;
        if (_point is not null)
        {
            point = _point(context);
            return true;
        }
        _waited = _waited < 0 ? 0 : _waited + context.FrameTime;
        var area = _target!(context);
        string? why;
        if (area.TryGetScreenRect(out var rect) && !rect.IsEmpty)
        {
            why = area.WhyNotTappable() ?? WhyMoving(_lastSeen, rect, context);
            _lastSeen = rect;
        }
        else
        {
            why = "it is hidden or off screen";
            _lastSeen = null;
        }
        if (why is null)
        {
            point = rect.Center;
            return true;
        }
        return _waited <= TargetTimeout
            ? false
            : throw new ScriptException($"{Describe(area)} could not be tapped within {TargetTimeout:0.###} s: {why}");
    }

    /// <summary>The target by the path of its object, when it is one (its window may be gone by now).</summary>
    private static string Describe(IScreenArea area)
    {
        if (area is not Component { GameObject: var go })
        {
            return "the target";
        }
        var path = go.Name;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }
        return go.IsDestroyed ? $"the target '{path}' (now gone)" : $"the target '{path}'";
    }

    private static string? WhyMoving(Rect? last, Rect now, ScriptContext context)
    {
        if (last is not { } before)
        {
            return "it has just shown";
        }
        var seconds = Math.Max(context.FrameTime, 1e-4f);
        var speed = Vector2.Distance(before.Center, now.Center) / seconds / Math.Max(1, context.World.Screen.Height);
        var growth = MathF.Abs(now.Width - before.Width) / MathF.Max(1f, before.Width) / seconds;
        return speed < RestingSpeed && growth < RestingGrowth ? null : "it is still moving";
    }
}
