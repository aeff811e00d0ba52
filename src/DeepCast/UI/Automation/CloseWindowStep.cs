using DeepCast.Engine.Automation;

namespace DeepCast.UI.Automation;

/// <summary>
/// <c>close NAME</c>: closes every open window of that class as its own close handling does (its child
/// windows first), and does nothing when none is open, so a script can clear a window that may or may not
/// have come up (a prize notice, a chest fish's reward).
/// </summary>
internal sealed class CloseWindowStep(string name) : IScriptStep
{
    public StepStatus Run(ScriptContext context)
    {
        foreach (var window in uiRoot.root?.OpenWindows().Where(w => w.wndName == name && !w.isStatic && !w.IsClosed).ToArray() ?? [])
        {
            window.closewindow();
        }
        return StepStatus.Done;
    }
}
