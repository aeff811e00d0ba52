using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Automation.Steps;

/// <summary>
/// A tap through the input path: the button goes down at the point for one frame and up in the next. A
/// tap on a target first waits, up to <see cref="TargetTimeout"/> seconds of game time, until the target
/// is on screen and a tap at its centre would reach it (a window still arriving, an advert over it).
/// </summary>
internal sealed class TapStep : IScriptStep
{
    /// <summary>Longest wait, in game seconds, for a target to become tappable.</summary>
    public const double TargetTimeout = 5;

    private readonly Func<ScriptContext, IScreenArea>? _target;
    private readonly Func<ScriptContext, Vector2>? _point;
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
        if (_point is not null)
        {
            point = _point(context);
            return true;
        }
        var area = _target!(context);
        var why = area.TryGetScreenRect(out var rect) && !rect.IsEmpty ? area.WhyNotTappable() : "it is not on screen";
        if (why is null)
        {
            point = rect.Center;
            return true;
        }
        _waited = _waited < 0 ? 0 : _waited + context.FrameTime;
        point = default;
        return _waited <= TargetTimeout
            ? false
            : throw new ScriptException($"the target could not be tapped within {TargetTimeout:0.###} s: {why}");
    }
}
