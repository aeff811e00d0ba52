namespace DeepCast.Engine.Automation;

/// <summary>What a script step reports after it ran once.</summary>
public enum StepStatus
{
    /// <summary>Not finished: run the step again after the next frame.</summary>
    Running,

    /// <summary>Finished: the next command runs at once.</summary>
    Done,

    /// <summary>Finished, and no further command runs (the script asked the game to end).</summary>
    EndOfScript,
}
