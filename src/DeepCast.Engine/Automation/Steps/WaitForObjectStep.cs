namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>waitfor object PATH [S]</c>: waits until the path leads to an active object, failing after S seconds.</summary>
internal sealed class WaitForObjectStep(string path, double timeout) : IScriptStep
{
    private double _elapsed = -1;

    public StepStatus Run(ScriptContext context)
    {
        if (ObjectPath.Find(context.World, path) is not null)
        {
            return StepStatus.Done;
        }
        _elapsed = _elapsed < 0 ? 0 : _elapsed + context.FrameTime;
        return _elapsed > timeout
            ? throw new ScriptException($"no active object '{path}' within {timeout:0.###} s")
            : StepStatus.Running;
    }
}
