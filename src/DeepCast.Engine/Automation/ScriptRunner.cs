using DeepCast.Engine.Logging;

namespace DeepCast.Engine.Automation;

/// <summary>
/// Plays a script between the frames of a running game. A command that cannot be carried out ends the
/// run: <see cref="Failure"/> names the file and line, and the game quits the way it always quits.
/// </summary>
public sealed class ScriptRunner
{
    private readonly AutomationScript _script;
    private readonly ScriptContext _context;
    private int _next;
    private bool _ended;

    private ScriptRunner(AutomationScript script, ScriptContext context)
    {
        _script = script;
        _context = context;
    }

    /// <summary>Why the script stopped early ("file:line: ..."), or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>True once every command ran, a command ended the script, or one failed.</summary>
    public bool IsFinished => _ended || _next >= _script.Steps.Count;

    /// <summary>Hooks the script into <paramref name="context"/>'s host: input after each poll, commands after each frame.</summary>
    public static ScriptRunner Attach(AutomationScript script, ScriptContext context)
    {
        var runner = new ScriptRunner(script, context);
        context.Host.InputPolled += context.Input.ApplyTo;
        context.Host.AfterFrame += _ => runner.Advance();
        return runner;
    }

    private void Advance()
    {
        while (!IsFinished)
        {
            var (line, step) = _script.Steps[_next];
            StepStatus status;
            try
            {
                status = step.Run(_context);
            }
            catch (ScriptException ex)
            {
                Fail($"{line.Where}: {ex.Message} in '{line.Text}'");
                return;
            }
            catch (Exception ex)
            {
                Fail($"{line.Where}: '{line.Text}' failed: {ex.Message}");
                return;
            }
            switch (status)
            {
                case StepStatus.Running:
                    return;
                case StepStatus.EndOfScript:
                    _ended = true;
                    return;
                default:
                    _next++;
                    break;
            }
        }
    }

    private void Fail(string message)
    {
        Failure = message;
        _ended = true;
        _context.World.Log.Error($"Script stopped: {message}");
        _context.Host.RequestQuit();
    }
}
