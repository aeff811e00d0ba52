using DeepCast.Engine.Core;

namespace DeepCast.Engine.Automation;

/// <summary>
/// The one place where the game extends the automation script: its commands, the forms of tap targets
/// and the fields of the state dump. Fill it before the script is read.
/// </summary>
public sealed class AutomationRegistry
{
    public AutomationRegistry(World world)
    {
        Dump = new StateDump(world);
        Commands = BuiltInCommands.Create(TapTargets);
    }

    public ScriptCommands Commands { get; }

    public TapTargets TapTargets { get; } = new();

    public StateDump Dump { get; }
}
