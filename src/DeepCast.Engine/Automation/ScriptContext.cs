using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.Engine.Automation;

/// <summary>What a script step works with: the running game, its input overlay and the registry.</summary>
public sealed class ScriptContext(GameHost host, AutomationRegistry registry, FakeTimeProvider? manualClock)
{
    public GameHost Host { get; } = host;

    public World World => Host.World;

    public IBackend Backend => Host.Backend;

    public AutomationRegistry Registry { get; } = registry;

    /// <summary>The wall clock a script may move (headless runs); null when the real clock runs the game.</summary>
    public FakeTimeProvider? ManualClock { get; } = manualClock;

    public ScriptInput Input { get; } = new();

    /// <summary>Seconds the latest loop iteration covered (also while the game is paused).</summary>
    public float FrameTime => Host.LastDeltaTime;

    /// <summary>A virtual-screen point (640 × 1136, origin top left) in viewport pixels.</summary>
    public Vector2 VirtualToViewport(Vector2 virtualPoint)
        => new(virtualPoint.X * World.Screen.VirtualScaleX, virtualPoint.Y * World.Screen.VirtualScaleY);

    /// <summary>A file named in the script, relative to the working directory unless it is a full path.</summary>
    public static string ResolveFile(string file) => Path.GetFullPath(file);
}
