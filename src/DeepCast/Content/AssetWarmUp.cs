using System.Diagnostics;
using System.Reflection;
using DeepCast.Content.Art;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Services;

namespace DeepCast.Content;

/// <summary>
/// Prepares the window's start on worker threads: the pictures the start shows (the rest are drawn when
/// first shown, on workers too), the sounds and the code, so that no frame stops to draw a start picture, to
/// make a sound or to compile a screen's code the first time it is needed. The pictures and the code start
/// when the scene is built, before the window opens, the pictures at the density of the viewport the world's
/// screen holds then (the one the window is expected to open with); the sounds once the sound output is open,
/// in the first frame. Only a window needs it: a headless run draws no pixels and makes no samples, and its
/// frames have no time to keep.
/// </summary>
public sealed class AssetWarmUp : Component
{
    /// <summary>The registered pictures; set before the object wakes.</summary>
    public ArtRegistration? Art { get; set; }

    /// <summary>The names of the pictures to draw ahead, in the order they are needed; set before the object wakes.</summary>
    public IReadOnlyList<string> PictureNames { get; set; } = [];

    /// <summary>The sounds to make; set before the object wakes.</summary>
    public IReadOnlyList<AudioClip> Clips { get; set; } = [];

    /// <summary>The assemblies whose code to compile, in this order; set before the object wakes.</summary>
    public IReadOnlyList<Assembly> Code { get; set; } = [];

    /// <summary>Completes when the pictures named are drawn (or were taken by the window meanwhile) and the outcome is queued for the log.</summary>
    public Task Pictures { get; private set; } = Task.CompletedTask;

    /// <summary>Completes when the code is compiled and the outcome is queued for the log.</summary>
    public Task Compiled { get; private set; } = Task.CompletedTask;

    protected override void Awake()
    {
        CompileCode();
        DrawPictures();
    }

    private void CompileCode()
    {
        if (Code.Count == 0 || !CodeWarmUp.HasWork)
        {
            return;
        }
        var started = Stopwatch.StartNew();
        var mainThread = World.MainThread;
        var log = World.Log;
        Compiled = CodeWarmUp.CompileAsync(Code).ContinueWith(
            done =>
            {
                var seconds = started.Elapsed.TotalSeconds;
                mainThread.Post(() => Report(done, seconds));
            },
            TaskScheduler.Default);

        void Report(Task<int> done, double seconds)
        {
            if (done.IsFaulted)
            {
                log.Error("Compiling the code ahead failed; each method compiles when first run.", done.Exception);
            }
            else
            {
                log.Info($"Code compiled ahead: {done.Result} methods in {seconds:0.00} s.");
            }
        }
    }

    private void DrawPictures()
    {
        if (Art is not { } registration || PictureNames.Count == 0)
        {
            return;
        }
        var started = Stopwatch.StartNew();
        var mainThread = World.MainThread;
        var log = World.Log;
        // Before the window opens the world's screen is the viewport it is expected to open with.
        var density = ArtDensity.For(World.Screen.Height / (float)ScreenInfo.VirtualHeight);
        // Reported between frames on the main thread, where the log is written.
        var names = PictureNames;
        Pictures = registration.WarmUpAsync(names, density).ContinueWith(
            done =>
            {
                var seconds = started.Elapsed.TotalSeconds;
                mainThread.Post(() => Report(done, seconds));
            },
            TaskScheduler.Default);

        void Report(Task done, double seconds)
        {
            if (done.IsFaulted)
            {
                log.Error("Drawing the pictures ahead failed; each is drawn when first shown.", done.Exception);
            }
            else
            {
                log.Info($"Pictures drawn ahead: {names.Count} of {registration.TextureCount} at {density:0.##} pixels a unit in {seconds:0.00} s.");
            }
        }
    }

    protected override void Start()
    {
        foreach (var clip in Clips)
        {
            World.Audio.Preload(clip);
        }
        if (World.Audio.IsAvailable && Clips.Count > 0)
        {
            World.Log.Info($"Sounds being made ahead: {Clips.Count}.");
        }
    }
}
