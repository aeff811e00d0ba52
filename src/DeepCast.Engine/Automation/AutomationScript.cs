namespace DeepCast.Engine.Automation;

/// <summary>
/// A script read whole before it runs: one command a line, blank lines and <c>#</c> comments skipped.
/// Every line is checked when it is read, so a mistake on line 40 fails before line 1 runs.
/// </summary>
public sealed class AutomationScript
{
    private AutomationScript(IReadOnlyList<(ScriptLine Line, IScriptStep Step)> steps) => Steps = steps;

    public IReadOnlyList<(ScriptLine Line, IScriptStep Step)> Steps { get; }

    /// <summary>Reads a script file; throws <see cref="ScriptException"/> naming the file and line of the first bad line.</summary>
    public static AutomationScript Load(string path, ScriptCommands commands)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"{path}: cannot read the script: {ex.Message}");
        }
        return Parse(path, lines, commands);
    }

    /// <summary>Reads script lines; <paramref name="file"/> names them in messages.</summary>
    public static AutomationScript Parse(string file, IReadOnlyList<string> lines, ScriptCommands commands)
    {
        var steps = new List<(ScriptLine, IScriptStep)>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#'))
            {
                continue;
            }
            var line = new ScriptLine(file, i + 1, text);
            steps.Add((line, Read(line, commands)));
        }
        return new AutomationScript(steps);
    }

    private static IScriptStep Read(ScriptLine line, ScriptCommands commands)
    {
        var words = line.Text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!commands.TryResolve(words, out var factory, out var nameWords))
        {
            throw new ScriptException($"{line.Where}: unknown command '{words[0]}' in '{line.Text}'");
        }
        var rest = line.Text;
        for (var n = 0; n < nameWords; n++)
        {
            rest = rest.TrimStart()[words[n].Length..];
        }
        try
        {
            return factory(new ScriptArguments(words[nameWords..], rest.Trim()));
        }
        catch (ScriptException ex)
        {
            throw new ScriptException($"{line.Where}: {ex.Message} in '{line.Text}'");
        }
    }
}
