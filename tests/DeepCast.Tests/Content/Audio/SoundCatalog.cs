/*
 * Gives the sound tests one list of names and a lookup by name, each lookup working on freshly
 * registered clips.
 */
using DeepCast.Content.Audio;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;

namespace DeepCast.Tests.Content.Audio;

/// <summary>Every clip the game registers, looked up the way the game looks them up.</summary>
internal static class SoundCatalog
{
    public static string[] FixedClipNames { get; } = ["button", "fishOut", "rewardCoins"];

    public const string MusicName = "music";

    public static IEnumerable<string> AllNames => [.. GameSounds.EffectNames, .. FixedClipNames, MusicName];

    /// <summary>
    /// An iterator, so the sounds are registered only when the caller starts enumerating.
    /// </summary>
    public static IEnumerable<AudioClip> AllClips(World world)
    {
        var sounds = GameSounds.Register(world);
        foreach (var name in GameSounds.EffectNames)
        {
            yield return world.Resources.Load<AudioClip>(GameSounds.EffectFolder + name)!;
        }
        yield return sounds.ButtonClip;
        yield return sounds.FishOutClip;
        yield return sounds.RewardClip;
        yield return sounds.Music;
    }

    /// <summary>
    /// Builds a new world per call, so no rendered samples carry over between lookups. Single
    /// throws if a name is missing or used twice.
    /// </summary>
    public static AudioClip Find(string name) =>
        AllClips(Engine.Hosting.HeadlessHost.Create().World).Single(clip => clip.Name == name);
}
