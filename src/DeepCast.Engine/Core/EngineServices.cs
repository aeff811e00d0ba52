using DeepCast.Engine.Audio;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Randomness;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Resources;
using DeepCast.Engine.Services;
using DeepCast.Engine.Text;

namespace DeepCast.Engine.Core;

/// <summary>
/// Every outside effect the game may use, each behind a service a test can replace: the wall clock,
/// random numbers, the log, the preference storage, the application facts, HTTP, sound, resources
/// and sprites, and the queue that brings other threads' results to the main thread.
/// </summary>
public sealed class EngineServices
{
    /// <summary>The wall clock, with its local time zone.</summary>
    public required TimeProvider Clock { get; init; }

    public required Rng Rng { get; init; }

    public required IEngineLog Log { get; init; }

    public required IPreferenceStore Preferences { get; init; }

    public required IApplicationFacts App { get; init; }

    public required IHttpClient Http { get; init; }

    public required IAudioDevice Audio { get; init; }

    /// <summary>The data directory (preferences, logs, companion files).</summary>
    public required string DataDirectory { get; init; }

    public ResourceRegistry Resources { get; init; } = new();

    public SpriteAtlas Sprites { get; init; } = new();

    public MainThreadQueue MainThread { get; init; } = new();

    /// <summary>The fonts labels and text meshes draw with, first font first; empty until the game adds its fonts.</summary>
    public FontLibrary Fonts { get; init; } = new();
}
