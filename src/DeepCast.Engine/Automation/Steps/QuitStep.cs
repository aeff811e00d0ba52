namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>quit</c>: ends the game as closing the window would; nothing after it runs.</summary>
internal sealed class QuitStep : IScriptStep
{
    public StepStatus Run(ScriptContext context)
    {
        context.Host.RequestQuit();
        return StepStatus.EndOfScript;
    }
}
