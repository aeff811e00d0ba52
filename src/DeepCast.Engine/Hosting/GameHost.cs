using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Logging;

namespace DeepCast.Engine.Hosting;

/// <summary>
/// The one game loop, shared by the window and the headless host: poll the backend, pass pause and
/// resume on, run a world frame, present it, and end (with the quit calls) when the window closes or
/// the game asks to quit. While paused the world gets no frames.
/// </summary>
public sealed class GameHost
{
    private readonly RawInput _raw;
    private bool _started;
    private bool _quitting;

    public GameHost(IBackend backend, World world, RawInput? input = null)
    {
        Backend = backend;
        World = world;
        _raw = input ?? new RawInput();
    }

    public IBackend Backend { get; }

    public World World { get; }

    public bool IsRunning { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Frame time in seconds the backend reported for the latest loop iteration, paused or not.</summary>
    public float LastDeltaTime { get; private set; }

    /// <summary>
    /// Called after the backend read the devices and before the world sees the input; the automation
    /// script presses, moves and types here so that its input takes the same path as the mouse.
    /// </summary>
    public event Action<RawInput>? InputPolled;

    /// <summary>Called before each world frame with its frame time (the headless wall clock advances here).</summary>
    public event Action<float>? BeforeFrame;

    /// <summary>Called after every loop iteration, also while paused (the automation script runs its commands here).</summary>
    public event Action<GameHost>? AfterFrame;

    /// <summary>Ends the run after the current frame, as if the window had been closed.</summary>
    public void RequestQuit() => _quitting = true;

    /// <summary>Runs one iteration of the loop; false once the run has ended.</summary>
    public bool Frame()
    {
        if (!IsRunning)
        {
            return false;
        }
        if (!_started)
        {
            _started = true;
            Backend.Start(World);
            Backend.SetTargetFrameRate(World.Time.TargetFrameRate);
        }
        var frame = Backend.BeginFrame(_raw, World.Screen);
        LastDeltaTime = frame.DeltaTime;
        InputPolled?.Invoke(_raw);
        if (frame.Paused is { } paused && paused != IsPaused)
        {
            IsPaused = paused;
            World.ApplicationPause(paused);
        }
        if (!IsPaused)
        {
            World.Input.Update(_raw, World.Screen.Height);
            _raw.ResetFrame();
            BeforeFrame?.Invoke(frame.DeltaTime);
            World.Frame(frame.DeltaTime);
            Backend.Present(World.DrawList);
            Frames++;
        }
        AfterFrame?.Invoke(this);
        if (frame.CloseRequested || _quitting || World.App.QuitRequested)
        {
            End();
        }
        return IsRunning;
    }

    /// <summary>Runs until the window closes or the game quits.</summary>
    public void Run()
    {
        World.Log.Info($"Game loop started ({(Backend.IsHeadless ? "headless" : "window")}, seed {World.Rng.Seed}).");
        while (Frame())
        {
        }
    }

    private void End()
    {
        if (!IsRunning)
        {
            return;
        }
        World.ApplicationQuit();
        World.Preferences.Save();
        IsRunning = false;
        World.Log.Info($"Game loop ended after {Frames} frames.");
    }
}
