namespace DeepCast.Hosting;

/// <summary>The exit codes of the game, as the help text lists them.</summary>
public static class ExitCodes
{
    public const int Done = 0;
    public const int Failed = 1;
    public const int NoDisplay = 2;
    public const int ScriptFailed = 3;

    /// <summary>Another game is running with the same data directory; this start touched nothing of it.</summary>
    public const int AlreadyRunning = 4;
    public const int BadCommandLine = 64;
}
