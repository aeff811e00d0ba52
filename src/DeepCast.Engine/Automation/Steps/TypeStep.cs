namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>type TEXT</c>: the next frame sees the text as typed.</summary>
internal sealed class TypeStep(string text) : IScriptStep
{
    private bool _typed;

    public StepStatus Run(ScriptContext context)
    {
        if (_typed)
        {
            return StepStatus.Done;
        }
        _typed = true;
        context.Input.Type(text);
        return StepStatus.Running;
    }
}
