using DeepCast.Content.Audio.Effects;
using DeepCast.Content.Audio.Music;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;

namespace DeepCast.Content.Audio;

/// <summary>
/// Every sound of the game. <see cref="Register"/> puts the named effects into the world's resources
/// under <see cref="EffectFolder"/> and hands back the fixed clips and the music for the scene. Nothing
/// is rendered here: each clip renders when its samples are first asked for.
/// </summary>
public sealed class GameSounds
{
    public const string EffectFolder = "audio/fx/";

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

    public static GameSounds Register(World world)
    {
        var effects = new List<AudioClip>();
        foreach (var effect in NamedEffects())
        {
            var clip = effect.ToClip();
            effects.Add(clip);
            world.Resources.Register(EffectFolder + effect.Name, () => clip);
        }
        return new GameSounds(effects, new ButtonSound().ToClip(), new FishOutSound().ToClip(), new RewardCoinsSound().ToClip(), new OceanTune().ToClip());
    }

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
