using System.Reflection;
using DeepCast.Content.Audio.Effects;
using DeepCast.Content.Audio.Music;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;

namespace DeepCast.Content.Audio;

/// <summary>
/// Every sound of the game. <see cref="Register(World)"/> puts the named effects into the world's resources
/// under <see cref="EffectFolder"/> and hands back the fixed clips and the music for the scene. Nothing
/// is rendered here: each clip renders when its samples are first asked for. A release ships the music
/// rendered ahead (<see cref="WriteMusic"/>) beside the program, and the sound output streams it from there
/// instead of making it at every start (some 70 MB while it is made).
/// </summary>
public sealed class GameSounds
{
    public const string EffectFolder = "audio/fx/";

    /// <summary>The music rendered ahead, beside the program.</summary>
    public const string MusicFile = "music.wav";

    /// <summary>The assembly metadata a release build carries ("true") to say it ships <see cref="MusicFile"/>.</summary>
    public const string ShipsMusicMetadata = "ShipsMusicFile";

    private GameSounds(IReadOnlyList<AudioClip> effects, AudioClip buttonClip, AudioClip fishOutClip, AudioClip rewardClip, AudioClip music)
    {
        ButtonClip = buttonClip;
        FishOutClip = fishOutClip;
        RewardClip = rewardClip;
        Music = music;
        All = [.. effects, buttonClip, fishOutClip, rewardClip, music];
    }

    /// <summary>The names the game plays effects by ("audio/fx/" + name).</summary>
    public static IReadOnlyList<string> EffectNames { get; } = [.. NamedEffects().Select(effect => effect.Name)];

    /// <summary>A soft pop for buttons.</summary>
    public AudioClip ButtonClip { get; }

    /// <summary>The splash and whoosh of the catch leaving the water.</summary>
    public AudioClip FishOutClip { get; }

    /// <summary>Coins tumbling onto a pile, for money paid out.</summary>
    public AudioClip RewardClip { get; }

    /// <summary>The background tune; it is made to be played looping.</summary>
    public AudioClip Music { get; }

    /// <summary>Every clip: the named effects, the fixed clips and the music.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    public static GameSounds Register(World world) => Register(world, MusicFileBeside(AppContext.BaseDirectory, ShipsMusicFile()));

    /// <summary>Registers the sounds with the music streamed from <paramref name="musicFile"/> (made instead when it is null or unfit).</summary>
    internal static GameSounds Register(World world, string? musicFile)
    {
        var effects = new List<AudioClip>();
        foreach (var effect in NamedEffects())
        {
            var clip = effect.ToClip();
            effects.Add(clip);
            world.Resources.Register(EffectFolder + effect.Name, () => clip);
        }
        return new GameSounds(effects, new ButtonSound().ToClip(), new FishOutSound().ToClip(), new RewardCoinsSound().ToClip(), new OceanTune().ToClip(musicFile));
    }

    /// <summary>Renders the music into <see cref="MusicFile"/> in <paramref name="folder"/>, sample for sample what the game would make.</summary>
    public static string WriteMusic(string folder)
    {
        var tune = new OceanTune();
        var path = Path.Combine(folder, MusicFile);
        using (var file = File.Create(path))
        {
            WaveFile.Write(file, tune.Synthesize(), SoundRecipe.SampleRate, tune.Channels);
        }
        return path;
    }

    /// <summary>
    /// The music file a program in <paramref name="folder"/> plays: a release always names it, so a missing
    /// one is reported when the music first plays; a checkout uses one only if it is there.
    /// </summary>
    internal static string? MusicFileBeside(string folder, bool shipped)
    {
        var path = Path.Combine(folder, MusicFile);
        return shipped || File.Exists(path) ? path : null;
    }

    private static bool ShipsMusicFile() =>
        typeof(GameSounds).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Any(metadata => metadata.Key == ShipsMusicMetadata && metadata.Value == "true");

    internal static IEnumerable<SoundRecipe> NamedEffects() =>
    [
        new ThrowSound(),
        new ThrowdownSound(),
        new EatSound(),
        new EatOtherSound(),
        new OneFishSound(),
        new RewardJingleSound(),
        new CashGetSound(),
    ];
}
