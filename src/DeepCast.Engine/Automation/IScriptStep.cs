namespace DeepCast.Engine.Automation;

/// <summary>One command of a running script, carried out over one or more frames.</summary>
public interface IScriptStep
{
    /// <summary>
    /// Called between frames: first right after the previous command finished, then after every frame
    /// until it returns <see cref="StepStatus.Done"/>. Throws <see cref="ScriptException"/> when the
    /// command cannot be carried out.
    /// </summary>
    StepStatus Run(ScriptContext context);
}
