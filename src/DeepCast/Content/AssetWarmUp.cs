using System.Diagnostics;
using DeepCast.Content.Art;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.Logging;

namespace DeepCast.Content;

/// <summary>
/// Prepares the window's pictures and sounds on worker threads while the loading window shows, so that
/// no later frame stops to draw a picture or to make a sound the first time it is needed. The pictures
/// start when the scene is built, before the window opens; the sounds once the sound output is open, in
/// the first frame. Only a window needs it: a headless run draws no pixels and makes no samples.
/// </summary>
public sealed class AssetWarmUp : Component
{
    /// <summary>The pictures to draw; set before the object wakes.</summary>
    public ArtRegistration? Art { get; set; }

    /// <summary>The sounds to make; set before the object wakes.</summary>
    public IReadOnlyList<AudioClip> Clips { get; set; } = [];

    /// <summary>Completes when every picture is drawn (or was taken by the window meanwhile) and the outcome is queued for the log.</summary>
    public Task Pictures { get; private set; } = Task.CompletedTask;

    protected override void Awake()
    {
        if (Art is not { } registration)
        {
            return;
        }
        var started = Stopwatch.StartNew();
        var mainThread = World.MainThread;
        var log = World.Log;
        // Reported between frames on the main thread, where the log is written.
        Pictures = registration.WarmUpAsync().ContinueWith(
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
                log.Info($"Pictures drawn ahead: {registration.TextureCount} in {seconds:0.00} s.");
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
