using System.Numerics;

namespace DeepCast.Engine.Automation.Steps;

/// <summary>A tap through the input path: the button goes down at the point for one frame and up in the next.</summary>
internal sealed class TapStep(Func<ScriptContext, Vector2> locate) : IScriptStep
{
    private int _phase;

    public StepStatus Run(ScriptContext context)
    {
        switch (_phase++)
        {
            case 0:
                context.Input.Press(locate(context));
                return StepStatus.Running;
            case 1:
                context.Input.Release();
                return StepStatus.Running;
            default:
                return StepStatus.Done;
        }
    }
}
