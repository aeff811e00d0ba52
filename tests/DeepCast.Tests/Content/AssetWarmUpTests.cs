using DeepCast.Content;
using DeepCast.Content.Art;
using DeepCast.Content.Audio;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Randomness;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Services;
using Xunit;

namespace DeepCast.Tests.Content;

public sealed class AssetWarmUpTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-warmup-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test, so the folder is not shared between tests and can
    /// go with all its contents.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A sound output that is there and notes what it is asked to make ahead.</summary>
    private sealed class PreloadRecorder : IAudioDevice
    {
        public List<AudioClip> Preloaded { get; } = [];

        public bool IsAvailable => true;

        public int Play(AudioClip clip, bool loop, float volume) => 1;

        /// <summary>
        /// Keeps repeats and order, so a clip asked for twice would show up in the comparison with
        /// the registered sounds.
        /// </summary>
        public void Preload(AudioClip clip) => Preloaded.Add(clip);

        public void Stop(int voice)
        {
        }

        public bool IsPlaying(int voice) => false;

        public void SetVolume(int voice, float volume)
        {
        }

        public void Update(float deltaTime)
        {
        }
    }

    [Fact]
    public async Task The_start_pictures_are_drawn_and_code_compiled_off_the_main_thread_and_every_sound_is_asked_for_once_the_output_is_open()
    {
        var audio = new PreloadRecorder();
        var log = new MemoryLog();
        var world = new World(new EngineServices
        {
            Clock = TimeProvider.System,
            Rng = new Rng(1),
            Log = log,
            Preferences = new MemoryPreferenceStore(),
            App = new ApplicationFacts(() => string.Empty, _ => { }),
            Http = new OfflineHttpClient(new MainThreadQueue()),
            Audio = audio,
            DataDirectory = _folder,
        });
        // The viewport the window is expected to open with (a first start on a 1024-pixel-high screen): 0.77
        // pixels a unit, so the pictures are drawn ahead at 0.8.
        world.Screen.Resize(490, 870);
        // The id of the thread running the game while it is inside a frame or the build (0 between them:
        // an async test's thread goes back to the pool at each await, and a worker may then run on it).
        var gameThread = 0;
        var drawn = 0;
        var drawnByTheGame = 0;
        var art = GameArt.Register(world.Sprites, world.Resources, (_, width, height) =>
        {
            Interlocked.Increment(ref drawn);
            if (Environment.CurrentManagedThreadId == Volatile.Read(ref gameThread))
            {
                Interlocked.Increment(ref drawnByTheGame);
            }
            return new TexturePixels(width, height);
        });
        void AsTheGame(Action run)
        {
            Volatile.Write(ref gameThread, Environment.CurrentManagedThreadId);
            run();
            Volatile.Write(ref gameThread, 0);
        }
        var sounds = GameSounds.Register(world);
        AssetWarmUp warmUp = null!;
        AsTheGame(() =>
        {
            using (world.BuildScope())
            {
                warmUp = new GameObject(world, GameScene.AssetWarmUpName).AddComponent<AssetWarmUp>();
                warmUp.Art = art;
                warmUp.PictureNames = StartPictures.InOrder;
                warmUp.Clips = sounds.All;
                warmUp.Code = [typeof(GameScene).Assembly];
            }
        });
        // The sound output opens with the window, in the first frame: nothing is asked of it before.
        Assert.Empty(audio.Preloaded);

        AsTheGame(() => world.Frame(1f / 60f));
        await warmUp.Pictures.WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);
        await warmUp.Compiled.WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);
        AsTheGame(() => world.Frame(1f / 60f));

        Assert.Equal(sounds.All, audio.Preloaded);
        Assert.Equal(StartPictures.InOrder.Count, drawn);
        Assert.Equal(0, drawnByTheGame);
        // The window then takes them ready, drawn for the screen it is expected to open with, and they are
        // handed over, not kept: nothing is drawn again.
        foreach (var name in StartPictures.InOrder)
        {
            var texture = world.Sprites.Get(name)!.Texture;
            using var ahead = texture.TakeDrawnAhead(wait: false, out var density);
            Assert.NotNull(ahead);
            Assert.Equal(0.8f, density);
            Assert.Equal((ArtDensity.Pixels(texture.Width, 0.8f), ArtDensity.Pixels(texture.Height, 0.8f)), (ahead.Width, ahead.Height));
            Assert.Null(texture.TakeDrawnAhead(wait: false, out _));
        }
        Assert.Equal(StartPictures.InOrder.Count, drawn);
        Assert.Null(world.Sprites.Get("fish_1")!.Texture.TakeDrawnAhead(wait: false, out _));
        Assert.Contains(log.Lines, line => line.Message.StartsWith($"Pictures drawn ahead: {StartPictures.InOrder.Count} of {art.TextureCount} at 0.8 pixels a unit in ", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.Message.StartsWith("Code compiled ahead: ", StringComparison.Ordinal));
        Assert.Equal(0, world.FaultCount);
    }

    [Fact]
    public void A_headless_game_scene_prepares_nothing_ahead()
    {
        using var game = GameHarness.WithScene();

        game.Host.Step(3);

        Assert.Null(game.World.Find(GameScene.AssetWarmUpName));
        // Both warm-up messages contain this word, so its absence covers pictures and code alike.
        Assert.DoesNotContain(game.Log.Lines, line => line.Message.Contains("ahead", StringComparison.Ordinal));
    }
}
