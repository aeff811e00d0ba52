using DeepCast.App;
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Randomness;
using DeepCast.Engine.Services;

namespace DeepCast.Bench;

/// <summary>A world on the real wall clock with the game's run begun (for the rest of the process) and its scene built.</summary>
internal static class BenchWorld
{
    public static (World World, AppMain Driver) Create(IPreferenceStore? preferences = null, string? dataDirectory = null)
    {
        var world = Unbuilt(new SimulatedAudioDevice(), 1, preferences, dataDirectory);
        var driver = GameScene.Build(GameRun.Begin(world, BuildSettings.FromBuild()));
        return (world, driver);
    }

    /// <summary>A world on the real wall clock playing through <paramref name="audio"/>, nothing built in it yet.</summary>
    public static World Unbuilt(IAudioDevice audio, int seed, IPreferenceStore? preferences = null, string? dataDirectory = null)
    {
        var mainThread = new MainThreadQueue();
        return new World(new EngineServices
        {
            Clock = TimeProvider.System,
            Rng = new Rng(seed),
            Log = new MemoryLog(),
            Preferences = preferences ?? new MemoryPreferenceStore(),
            App = new ApplicationFacts(static () => string.Empty, static _ => { }),
            Http = new OfflineHttpClient(mainThread),
            Audio = audio,
            DataDirectory = dataDirectory ?? Path.GetTempPath(),
            MainThread = mainThread,
        });
    }

    /// <summary>
    /// A built world with the game's fonts on the 640 × 1136 virtual screen, one frame of <paramref name="step"/>
    /// seconds run, the interstitial asked every 150 s left out (see <see cref="BenchGame"/>): what a benchmark
    /// of screens starts from.
    /// </summary>
    public static World CreateOnScreen(float step)
    {
        var (world, driver) = Create();
        GameFonts.AddTo(world.Fonts);
        world.Screen.Resize(640, 1136);
        world.Frame(step);
        BenchGame.LeaveOutAutoInterstitial(driver);
        return world;
    }
}
