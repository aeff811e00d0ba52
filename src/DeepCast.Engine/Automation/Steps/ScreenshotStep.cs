/*
 * Has the backend save the viewport in a single run and logs the path; a failure throws, upon
 * which the runner ends the script and quits the game.
 */
using DeepCast.Engine.Logging;

namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>screenshot FILE</c>: writes the presented frame's viewport as a PNG (window only).</summary>
internal sealed class ScreenshotStep(string file) : IScriptStep
{
    public StepStatus Run(ScriptContext context)
    {
        if (context.Backend.IsHeadless)
        {
            throw new ScriptException("screenshots need the window; a --headless run draws no pixels");
        }
        var path = ScriptContext.ResolveFile(file);
        if (!context.Backend.SaveScreenshot(path))
        {
            // A false result carries no cause, so the message can name only the path.
            throw new ScriptException($"the screenshot could not be written to '{path}'");
        }
        context.World.Log.Info($"Screenshot written to {path}.");
        return StepStatus.Done;
    }
}
