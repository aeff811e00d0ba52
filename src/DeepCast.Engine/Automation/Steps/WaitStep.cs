namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>wait S</c>: lets S seconds of frames pass (paused frames count, so a pause can be timed).</summary>
internal sealed class WaitStep(double seconds) : IScriptStep
{
    private double _elapsed = -1;

    public StepStatus Run(ScriptContext context)
    {
        _elapsed = _elapsed < 0 ? 0 : _elapsed + context.FrameTime;
        return _elapsed >= seconds - 1e-6 ? StepStatus.Done : StepStatus.Running;
    }
}
