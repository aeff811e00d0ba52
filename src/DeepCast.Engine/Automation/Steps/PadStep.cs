using DeepCast.Engine.Input;

namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>pad BUTTON</c>: holds a gamepad button for one frame and lets it go in the next.</summary>
internal sealed class PadStep(PadButton button) : IScriptStep
{
    private int _phase;

    public StepStatus Run(ScriptContext context)
    {
        switch (_phase++)
        {
            case 0:
                context.Input.Hold(button);
                return StepStatus.Running;
            case 1:
                context.Input.Release(button);
                return StepStatus.Running;
            default:
                return StepStatus.Done;
        }
    }
}
