using DeepCast.Engine.Input;

namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>key NAME</c>: holds a key for one frame and lets it go in the next.</summary>
internal sealed class KeyStep(Key key) : IScriptStep
{
    private int _phase;

    public StepStatus Run(ScriptContext context)
    {
        switch (_phase++)
        {
            case 0:
                context.Input.Hold(key);
                return StepStatus.Running;
            case 1:
                context.Input.Release(key);
                return StepStatus.Running;
            default:
                return StepStatus.Done;
        }
    }
}
