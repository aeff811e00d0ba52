namespace DeepCast.Hosting;

/// <summary>Everything the command line can set, with its defaults.</summary>
public sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>The data directory as given; null for the desktop's default.</summary>
    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    /// <summary>The random seed; null for a fresh one.</summary>
    public int? Seed { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>Game seconds after which the game quits; null to run until it is closed.</summary>
    public double? RunFor { get; init; }

    /// <summary>The window's width from --window; null: where it was last time, else the first-start size.</summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    /// <summary>The size a headless run lays its screen out for when none is given: the window's of old.</summary>
    public const int HeadlessWidth = 450;

    public const int HeadlessHeight = 800;

    /// <summary>Headless runs: seconds between now and where the wall clock starts.</summary>
    public double ClockOffset { get; init; }

    public GameOptions Game { get; init; } = new();
}
