using DeepCast.Engine.Automation;

namespace DeepCast.UI.Automation;

/// <summary><c>waitfor window NAME [S]</c>: waits until a main or child window of that class is open, failing after S seconds.</summary>
internal sealed class WaitForWindowStep(string name, double timeout) : IScriptStep
{
    private double _elapsed = -1;

    public StepStatus Run(ScriptContext context)
    {
        if (uiRoot.root?.OpenWindows().Any(w => w.wndName == name && !w.isStatic) == true)
        {
            return StepStatus.Done;
        }
        _elapsed = _elapsed < 0 ? 0 : _elapsed + context.FrameTime;
        return _elapsed > timeout
            ? throw new ScriptException($"no window '{name}' opened within {timeout:0.###} s")
            : StepStatus.Running;
    }
}
