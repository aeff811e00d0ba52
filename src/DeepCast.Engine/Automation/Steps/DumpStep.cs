/*
 * Writes the registry's state dump in a single run, turning file access errors into script
 * failures that name the full path.
 */
namespace DeepCast.Engine.Automation.Steps;

/// <summary><c>dump FILE</c>: writes the state dump as JSON.</summary>
internal sealed class DumpStep(string file) : IScriptStep
{
    public StepStatus Run(ScriptContext context)
    {
        var path = ScriptContext.ResolveFile(file);
        try
        {
            // A failing field throws ScriptException, which the filter below lets through
            // unchanged.
            context.Registry.Dump.Write(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"the dump could not be written to '{path}': {ex.Message}");
        }
        return StepStatus.Done;
    }
}
