using System.Numerics;

namespace DeepCast.Engine.Automation.Steps;

/// <summary>
/// <c>drag DX [S]</c> and <c>drag DX DY S</c>: presses at the viewport centre and moves DX virtual units to the
/// right and DY down over S seconds.
/// </summary>
internal sealed class DragStep(double dx, double dy, double seconds) : IScriptStep
{
    private Vector2 _start;
    private double _elapsed = -1;
    private bool _arrived;

    public StepStatus Run(ScriptContext context)
    {
        if (_arrived)
        {
            return StepStatus.Done;
        }
        var screen = context.World.Screen;
        if (_elapsed < 0)
        {
            _elapsed = 0;
            _start = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
            context.Input.Press(_start);
            return StepStatus.Running;
        }
        _elapsed += context.FrameTime;
        var t = (float)Math.Min(1, _elapsed / seconds);
        context.Input.MoveTo(_start + new Vector2((float)dx * screen.VirtualScaleX * t, (float)dy * screen.VirtualScaleY * t));
        if (t >= 1)
        {
            _arrived = true;
            context.Input.Release();
        }
        return StepStatus.Running;
    }
}
