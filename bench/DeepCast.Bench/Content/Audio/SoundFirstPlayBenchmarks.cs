using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using DeepCast.Content.Audio;
using DeepCast.Engine.Hosting;

namespace DeepCast.Bench.Content.Audio;

/// <summary>
/// What a player waits for: the very first render of the music, and of every effect, in a fresh process
/// (code not yet compiled, memory not yet touched), measured once per launch.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class SoundFirstPlayBenchmarks
{
    private GameSounds _sounds = null!;
    private IEnumerable<Engine.Audio.AudioClip> _effects = [];

    [GlobalSetup]
    public void Setup()
    {
        var world = HeadlessHost.Create().World;
        _sounds = GameSounds.Register(world);
        _effects =
        [
            .. GameSounds.EffectNames.Select(name => world.Resources.Load<Engine.Audio.AudioClip>(GameSounds.EffectFolder + name)!),
            _sounds.ButtonClip,
            _sounds.FishOutClip,
            _sounds.RewardClip,
        ];
    }

    [Benchmark]
    public int FirstMusic() => _sounds.Music.LoadSamples().Length;

    [Benchmark]
    public int FirstEffects() => _effects.Sum(clip => clip.LoadSamples().Length);
}
