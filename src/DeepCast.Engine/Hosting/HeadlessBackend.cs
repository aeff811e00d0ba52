using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Services;

namespace DeepCast.Engine.Hosting;

/// <summary>
/// No window, no GPU, no sound: fixed frames of <see cref="FrameTime"/> seconds as fast as the machine
/// allows. Input comes from <see cref="Input"/> (set by tests and the automation script) and every
/// presented frame's commands stay readable in <see cref="LastFrame"/>; sounds are recorded by
/// <see cref="SimulatedAudioDevice"/>.
/// </summary>
public sealed class HeadlessBackend(int width = 450, int height = 800) : IBackend
{
    private bool? _pendingPause;

    /// <summary>Seconds per frame; 1/60 by default.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public bool IsHeadless => true;

    public SimulatedAudioDevice SimulatedAudio { get; } = new();

    public IAudioDevice Audio => SimulatedAudio;

    public string Clipboard { get; set; } = string.Empty;

    /// <summary>The device state the next frames read; change it between frames to press, move and type.</summary>
    public RawInput Input { get; } = new();

    public int Width { get; private set; } = width;

    public int Height { get; private set; } = height;

    /// <summary>The commands of the last presented frame.</summary>
    public DrawList? LastFrame { get; private set; }

    public long PresentedFrames { get; private set; }

    public bool CloseRequested { get; set; }

    public void Start(World world)
    {
    }

    /// <summary>Simulates minimising (true) or restoring (false) the window at the next frame.</summary>
    public void RequestPause(bool paused) => _pendingPause = paused;

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public BackendFrame BeginFrame(RawInput input, ScreenInfo screen)
    {
        screen.Resize(Width, Height);
        var pause = _pendingPause;
        _pendingPause = null;
        return new BackendFrame(FrameTime, CloseRequested, pause);
    }

    public void Present(DrawList list)
    {
        LastFrame = list;
        PresentedFrames++;
    }

    public bool SaveScreenshot(string path) => false;

    public void SetTargetFrameRate(int framesPerSecond)
    {
    }

    public void Dispose()
    {
    }
}
