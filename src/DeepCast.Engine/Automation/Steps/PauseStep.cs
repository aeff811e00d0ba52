namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>pause</c> / <c>resume</c>: sends the game to the background or back, as minimising the window would.</summary>
internal sealed class PauseStep(bool paused) : IScriptStep
{
    private bool _requested;

    public StepStatus Run(ScriptContext context)
    {
        if (!_requested)
        {
            _requested = true;
            context.Backend.RequestPause(paused);
            return StepStatus.Running;
        }
        return StepStatus.Done;
    }
}
