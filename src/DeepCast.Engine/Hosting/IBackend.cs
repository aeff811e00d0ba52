using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Services;

namespace DeepCast.Engine.Hosting;

/// <summary>What a backend reports at the start of a frame.</summary>
public readonly record struct BackendFrame(float DeltaTime, bool CloseRequested, bool? Paused);

/// <summary>
/// The platform under the engine: a window with a GPU and sound (Raylib), or nothing at all (headless).
/// The host calls <see cref="BeginFrame"/> and <see cref="Present"/> once per frame on the main thread.
/// </summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }

    IAudioDevice Audio { get; }

    /// <summary>The system clipboard (the headless backend keeps its own text).</summary>
    string Clipboard { get; set; }

    /// <summary>Opens the window and devices; called once before the first frame.</summary>
    void Start(World world);

    /// <summary>Polls the devices into <paramref name="input"/>, updates <paramref name="screen"/> and tells how long the frame is.</summary>
    BackendFrame BeginFrame(RawInput input, ScreenInfo screen);

    /// <summary>Paints a frame's commands.</summary>
    void Present(DrawList list);

    /// <summary>Writes the last presented frame as a PNG; false when the backend has no pixels.</summary>
    bool SaveScreenshot(string path);

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>
    /// Acts as if the window were minimised (true) or restored (false): the next
    /// <see cref="BeginFrame"/> reports the change. Used by the automation script.
    /// </summary>
    void RequestPause(bool paused);
}
