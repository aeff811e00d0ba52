namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>clock +S</c>: moves the manual wall clock S seconds ahead at once.</summary>
internal sealed class ClockStep(double seconds) : IScriptStep
{
    public StepStatus Run(ScriptContext context)
    {
        var clock = context.ManualClock
            ?? throw new ScriptException("the clock can only be moved with --headless (the window runs on the real clock)");
        clock.Advance(TimeSpan.FromSeconds(seconds));
        return StepStatus.Done;
    }
}
