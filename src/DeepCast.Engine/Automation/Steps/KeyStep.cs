using DeepCast.Engine.Input;

namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>key NAME</c> (or <c>key shift+tab</c>): holds the keys for one frame and lets them go in the next.</summary>
internal sealed class KeyStep(Key[] keys) : IScriptStep
{
    private int _phase;

    public StepStatus Run(ScriptContext context)
    {
        switch (_phase++)
        {
            case 0:
                foreach (var key in keys)
                {
                    context.Input.Hold(key);
                }
                return StepStatus.Running;
            case 1:
                foreach (var key in keys)
                {
                    context.Input.Release(key);
                }
                return StepStatus.Running;
            default:
                return StepStatus.Done;
        }
    }
}
