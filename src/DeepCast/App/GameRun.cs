using DeepCast.Engine.Core;
using DeepCast.Engine.Randomness;
using DeepCast.Services;

namespace DeepCast.App;

/// <summary>
/// Everything that lives for one run of the game: the world's services (wall clock, random numbers,
/// storage, log), the build settings, the desktop platform, the current instance of each scene manager
/// and window, and what each of the game's static classes keeps for the run. The game's static surface
/// forwards here, so a new run starts from nothing by being a new object, and runs side by side (tests)
/// never see each other. The binding flows with the execution context: work started on another thread
/// or after an await sees the run that started it. Everything else is the main thread's.
/// </summary>
public sealed class GameRun : IDisposable
{
    // The one mutable static of the game: which run this flow of execution belongs to.
    private static readonly AsyncLocal<GameRun?> _bound = new();

    private readonly GameRun? _outer;
    private readonly Dictionary<Type, object> _instances = [];
    private readonly Dictionary<Type, object> _states = [];

    private GameRun(World world, BuildSettings settings, DesktopPlatform platform, GameRun? outer)
    {
        _outer = outer;
        World = world;
        Settings = settings;
        Platform = platform;
        TimeZoneInSecond = OffsetSeconds(world.Clock);
        EpochLocalTicks = TimeZoneInfo.ConvertTime(DateTimeOffset.UnixEpoch, world.Clock.LocalTimeZone).DateTime.Ticks;
    }

    /// <summary>The run bound to this flow of execution.</summary>
    /// <exception cref="InvalidOperationException">No run is bound: game code ran outside a run.</exception>
    public static GameRun Current => _bound.Value ?? throw new InvalidOperationException(
        "No game run is bound: game code that reads the clock, the random numbers, the store or a window ran before GameRun.Begin or after the run ended.");

    /// <summary>Whether a run is bound to this flow of execution.</summary>
    public static bool IsBound => _bound.Value is not null;

    public World World { get; }

    public BuildSettings Settings { get; }

    /// <summary>The ad network, the companion layer and the web configuration address.</summary>
    public DesktopPlatform Platform { get; }

    /// <summary>The wall clock, with its local time zone.</summary>
    public TimeProvider Clock => World.Clock;

    public Rng Rng => World.Rng;

    /// <summary>The local offset from UTC in whole seconds (local now minus UTC now, truncated), taken when the run began.</summary>
    public int TimeZoneInSecond { get; }

    /// <summary>The local clock's ticks at 1970-01-01 00:00 UTC, taken when the run began.</summary>
    public long EpochLocalTicks { get; }

    /// <summary>
    /// Makes a run of <paramref name="world"/> and binds it to this flow of execution;
    /// <paramref name="platform"/> defaults to the desktop's. Dispose ends it and binds again the run that
    /// was bound before, if any.
    /// </summary>
    /// <exception cref="InvalidDataException">A build setting is missing or malformed.</exception>
    public static GameRun Begin(World world, BuildSettings settings, DesktopPlatform? platform = null)
    {
        settings.Validate();
        var run = new GameRun(world, settings, platform ?? new DesktopPlatform(world, settings), _bound.Value);
        _bound.Value = run;
        return run;
    }

    /// <summary>The current instance of <typeparamref name="T"/> in this run (a scene manager, a window), or null.</summary>
    public T? InstanceOf<T>()
        where T : class
        => _instances.TryGetValue(typeof(T), out var instance) ? (T)instance : null;

    /// <summary>Makes <paramref name="instance"/> the current <typeparamref name="T"/> of this run; null forgets it.</summary>
    public void SetInstance<T>(T? instance)
        where T : class
    {
        if (instance is null)
        {
            _instances.Remove(typeof(T));
        }
        else
        {
            _instances[typeof(T)] = instance;
        }
    }

    /// <summary>What a static class keeps for this run, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T State<T>(Func<GameRun, T> create)
        where T : class
    {
        if (_states.TryGetValue(typeof(T), out var state))
        {
            return (T)state;
        }
        var made = create(this);
        _states.Add(typeof(T), made);
        return made;
    }

    /// <summary>What a static class keeps for this run, made fresh the first time it is asked for.</summary>
    public T State<T>()
        where T : class, new()
        => State(static _ => new T());

    /// <summary>Ends the run if it is the one bound: the run bound before it (or none) is bound again.</summary>
    public void Dispose()
    {
        if (ReferenceEquals(_bound.Value, this))
        {
            _bound.Value = _outer;
        }
    }

    private static int OffsetSeconds(TimeProvider clock)
    {
        var utc = clock.GetUtcNow();
        var local = TimeZoneInfo.ConvertTime(utc, clock.LocalTimeZone);
        return (int)(local.DateTime - utc.DateTime).TotalSeconds;
    }
}
