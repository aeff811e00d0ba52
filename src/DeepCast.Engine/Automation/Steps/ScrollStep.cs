namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>scroll DY</c>: turns the mouse wheel DY notches over the viewport centre for one frame.</summary>
internal sealed class ScrollStep(double notches) : IScriptStep
{
    private bool _turned;

    public StepStatus Run(ScriptContext context)
    {
        if (_turned)
        {
            return StepStatus.Done;
        }
        _turned = true;
        var screen = context.World.Screen;
        context.Input.Scroll(new System.Numerics.Vector2(screen.Width * 0.5f, screen.Height * 0.5f), (float)notches);
        return StepStatus.Running;
    }
}
