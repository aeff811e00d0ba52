using System.Diagnostics;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib.Native;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Services;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable raylib window whose game viewport keeps the game's portrait aspect
/// between dark bars. It opens where <see cref="WindowPlacementRules"/> says and reports where it was as it
/// closes; it takes its icon once that is drawn. F11 toggles fullscreen; minimising and restoring the window pause and resume the
/// game; closing it ends the game. A painted frame is shown at the start of the next frame, so a
/// screenshot taken between frames reads what was presented (with any picture still being drawn for its
/// first showing waited for).
/// </summary>
public sealed class RaylibBackend : IBackend
{
    // A stall (a dragged window, a slow first frame) must not move the game further than this at once.
    private const float MaxFrameTime = 0.1f;

    // How long a screenshot waits for pictures still being drawn; the largest takes some tens of milliseconds.
    private static readonly TimeSpan PictureWait = TimeSpan.FromSeconds(10);

    private readonly RaylibBackendOptions _options;
    private readonly RaylibAudioDevice _audio = new();
    private readonly RaylibInputReader _input;
    private TextureCache? _textures;
    private DrawListPainter? _painter;
    private DrawList? _lastFrame;
    private InputState? _gameInput;
    private string _clipboard = string.Empty;
    private bool _open;
    private bool _begun;
    private bool _painted;
    private float _targetFrameTime = 1f / 60;
    private bool _minimized;
    private bool? _requestedPause;
    private WindowPlacement _windowed;
    private Task<WindowIcon>? _icon;
    private IEngineLog? _log;
    private bool _firstShown;

    public RaylibBackend(RaylibBackendOptions? options = null)
    {
        _options = options ?? new RaylibBackendOptions();
        _icon = _options.Icon;
        _input = new RaylibInputReader(_options.Gamepad ?? new RaylibGamepad());
    }

    public bool IsHeadless => false;

    /// <summary>The sound output; silent until the window opens, and for good when the machine has none.</summary>
    public IAudioDevice Audio => _audio;

    /// <summary>The viewport inside the window in window pixels, as of the latest frame.</summary>
    public PixelRect Viewport { get; private set; }

    /// <summary>The desktop clipboard once the window is open (before that, text kept until it opens).</summary>
    public string Clipboard
    {
        get => _open ? RaylibApi.GetClipboard() : _clipboard;
        set
        {
            if (_open)
            {
                RaylibApi.SetClipboard(value);
            }
            else
            {
                _clipboard = value;
            }
        }
    }

    /// <summary>
    /// The viewport the window is expected to open with, known before it opens: from the size asked for, else
    /// the place it last closed at, else the first-start rule on the desktop's screen when the system tells its
    /// size (<see cref="DesktopDisplay.ScreenSize"/>); null when nothing tells. Pictures drawn ahead for it are
    /// at the right density when the window opens as expected, and drawn again when it does not.
    /// </summary>
    public PixelRect? ExpectedViewport()
    {
        var requested = _options.Width is { } width && _options.Height is { } height ? (width, height) : ((int, int)?)null;
        var size = WindowPlacementRules.Expected(requested, _options.Remembered, DesktopDisplay.ScreenSize(), _options.AspectWidth, _options.AspectHeight);
        return size is { } s ? PixelRect.Letterbox(s.Width, s.Height, _options.AspectWidth, _options.AspectHeight) : null;
    }

    /// <summary>Opens the window and the sound output; throws when there is no display to open it on or it refuses the window.</summary>
    public void Start(World world)
    {
        if (_open)
        {
            return;
        }
        if (!DesktopDisplay.IsAvailable())
        {
            throw new InvalidOperationException("No X display (DISPLAY) to open the window on.");
        }
        var requested = _options.Width is { } width && _options.Height is { } height ? (width, height) : ((int, int)?)null;
        // The sound output connects while the window opens, not after it, on the way to the first frame.
        _audio.BeginOpen();
        // Opened hidden at a first guess; the monitors are known only once the window system is up.
        if (!RaylibApi.OpenWindow(requested?.Item1 ?? 450, requested?.Item2 ?? 800, _options.Title, 180, 320))
        {
            _audio.Dispose();
            throw new InvalidOperationException("The window could not be opened.");
        }
        _open = true;
        _log = world.Log;
        var placement = WindowPlacementRules.Choose(requested, _options.Remembered, RaylibApi.Monitors(), _options.AspectWidth, _options.AspectHeight);
        RaylibApi.PlaceAndShow(placement);
        _windowed = placement with { Fullscreen = false };
        if (placement.Fullscreen)
        {
            RaylibApi.ToggleFullscreen();
        }
        _gameInput = world.Input;
        _input.Log = world.Log;
        _textures = new TextureCache(world.Log);
        _painter = new DrawListPainter(_textures, _options.BarColor);
        _audio.Open(world.Log);
        if (_clipboard.Length > 0)
        {
            RaylibApi.SetClipboard(_clipboard);
        }
        UpdateViewport();
        world.Log.Info($"Window opened at {RaylibApi.WindowWidth()}×{RaylibApi.WindowHeight()}, viewport {Viewport.Width}×{Viewport.Height}.");
    }

    public BackendFrame BeginFrame(RawInput input, ScreenInfo screen)
    {
        if (!_open)
        {
            throw new InvalidOperationException("The window is not open.");
        }
        var first = !_begun;
        if (first)
        {
            // Nothing is painted yet: presenting an empty picture would only wait out a frame of the
            // frame-rate cap on the way to the first real one.
            _begun = true;
            RaylibApi.PollInput();
        }
        else
        {
            if (!_painted)
            {
                // Nothing was presented since the last frame (paused): show the last picture again, which
                // also keeps the devices polled and the loop at its frame rate.
                BeginPainting();
            }
            RaylibApi.EndDrawing();
        }
        _painted = false;
        if (!_firstShown && _lastFrame is not null)
        {
            _firstShown = true;
            _log?.Info($"First frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.000} s after the start.");
        }

        ApplyIconWhenReady();
        UpdateViewport();
        screen.Resize(Viewport.Width, Viewport.Height);
        _input.Read(input, Viewport);

        bool? pause = null;
        var minimized = RaylibApi.IsMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            pause = minimized;
        }
        if (_requestedPause is { } requested)
        {
            _requestedPause = null;
            pause = requested;
        }
        var deltaTime = first ? _targetFrameTime : Math.Min(RaylibApi.FrameTime(), MaxFrameTime);
        return new BackendFrame(deltaTime, RaylibApi.CloseRequested(), pause);
    }

    /// <summary>Paints the frame into the back buffer; it appears when the next frame begins. F11 pressed in this frame toggles fullscreen.</summary>
    public void Present(DrawList list)
    {
        if (!_open)
        {
            return;
        }
        // The game's input of the frame, not the keyboard directly, so an F11 of a script switches too.
        if (_gameInput?.GetKeyDown(Key.F11) == true)
        {
            ToggleFullscreen();
        }
        _lastFrame = list;
        BeginPainting();
        // The first picture was painted whole; from now on a picture drawn for the first time comes a frame or so late rather than hold one up.
        _textures!.WaitForPictures = false;
    }

    /// <summary>
    /// Writes the viewport of the last presented frame as an image (PNG by extension) to a full path, with every
    /// picture in it: one still being drawn for its first showing is waited for and the frame painted again.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (!_open || !_painted)
        {
            return false;
        }
        if (_textures!.FinishPictures(PictureWait) && _lastFrame is not null)
        {
            _painter!.Paint(_lastFrame, Viewport);
        }
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        return RaylibApi.ExportScreen(path, Viewport);
    }

    /// <summary>Copies the last presented frame into <paramref name="replay"/>, textures and viewport as painted (for the floor benchmark).</summary>
    internal void CaptureLastFrame(BareReplay replay)
    {
        if (_lastFrame is null || _textures is null)
        {
            throw new InvalidOperationException("No frame has been painted yet.");
        }
        replay.Capture(_lastFrame, _textures, Viewport, _options.BarColor);
    }

    /// <summary>Puts every one of <paramref name="textures"/> on the GPU now (for benchmarks whose timed frames must meet no first showing).</summary>
    internal void PreparePictures(IEnumerable<Texture> textures)
    {
        foreach (var texture in textures)
        {
            _textures!.Prepare(texture);
        }
    }

    /// <summary>How many times a picture has gone up to the GPU since the window opened (for benchmarks).</summary>
    internal int PictureUploads => _textures?.Uploads ?? 0;

    public void SetTargetFrameRate(int framesPerSecond)
    {
        if (_open)
        {
            RaylibApi.SetTargetFrameRate(framesPerSecond);
        }
        if (framesPerSecond > 0)
        {
            _targetFrameTime = 1f / framesPerSecond;
        }
    }

    public void RequestPause(bool paused) => _requestedPause = paused;

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        _options.Closing?.Invoke(ClosingPlacement());
        _audio.Dispose();
        _textures?.Dispose();
        RaylibApi.CloseWindow();
        _open = false;
    }

    private void ToggleFullscreen()
    {
        var now = RaylibApi.Placement();
        if (!now.Fullscreen)
        {
            // Fullscreen covers the monitor; the place to come back to (and to remember) is the window's.
            _windowed = now;
        }
        RaylibApi.ToggleFullscreen();
    }

    // A minimised window has no place worth keeping: the last one it had is remembered instead.
    private WindowPlacement ClosingPlacement()
    {
        var now = RaylibApi.Placement();
        return now.Fullscreen || _minimized ? _windowed with { Fullscreen = now.Fullscreen } : now;
    }

    private void ApplyIconWhenReady()
    {
        if (_icon is { IsCompleted: true } icon)
        {
            _icon = null;
            if (icon.IsCompletedSuccessfully)
            {
                RaylibApi.SetIcon(icon.Result);
            }
        }
    }

    private void BeginPainting()
    {
        RaylibApi.BeginDrawing();
        _painted = true;
        if (_lastFrame is null)
        {
            RaylibApi.Clear(_options.BarColor);
            return;
        }
        _painter!.Paint(_lastFrame, Viewport);
    }

    private void UpdateViewport()
    {
        Viewport = PixelRect.Letterbox(RaylibApi.WindowWidth(), RaylibApi.WindowHeight(), _options.AspectWidth, _options.AspectHeight);
        if (_textures is not null)
        {
            _textures.Density = ArtDensity.For(Viewport.Height / (float)_options.ArtUnitsHigh);
        }
    }
}
