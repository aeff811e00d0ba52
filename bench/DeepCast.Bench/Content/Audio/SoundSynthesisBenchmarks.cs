/*
 * Times registering the game's sounds and rendering their samples, against one headless world that
 * setup creates once. The rendering benchmarks register first, because the effects are then looked
 * up by name in that world's resources, while the music and three further clips come from the
 * returned object.
 */
using BenchmarkDotNet.Attributes;
using DeepCast.Content.Audio;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;

namespace DeepCast.Bench.Content.Audio;

/// <summary>What the first play of each sound costs: every clip rendered from scratch, the music alone, and registering (which renders nothing).</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 8)]
public class SoundSynthesisBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup() => _world = HeadlessHost.Create().World;

    [Benchmark]
    public GameSounds Register() => GameSounds.Register(_world);

    [Benchmark]
    public int AllSounds()
    {
        // Registration is part of the measured time, so subtract the Register result to estimate
        // rendering alone.
        var sounds = GameSounds.Register(_world);
        var total = 0;
        foreach (var name in GameSounds.EffectNames)
        {
            total += _world.Resources.Load<AudioClip>(GameSounds.EffectFolder + name)!.LoadSamples().Length;
        }
        foreach (var clip in new[] { sounds.ButtonClip, sounds.FishOutClip, sounds.RewardClip, sounds.Music })
        {
            total += clip.LoadSamples().Length;
        }
        // Returning the summed lengths gives BenchmarkDotNet a result to consume, so the work
        // cannot be dropped as unused.
        return total;
    }

    [Benchmark]
    public int EffectsOnly()
    {
        var sounds = GameSounds.Register(_world);
        var total = 0;
        foreach (var name in GameSounds.EffectNames)
        {
            total += _world.Resources.Load<AudioClip>(GameSounds.EffectFolder + name)!.LoadSamples().Length;
        }
        // The music is left out, so AllSounds minus this result approximates its share.
        foreach (var clip in new[] { sounds.ButtonClip, sounds.FishOutClip, sounds.RewardClip })
        {
            total += clip.LoadSamples().Length;
        }
        return total;
    }

    [Benchmark]
    public int MusicOnly() => GameSounds.Register(_world).Music.LoadSamples().Length;
}
