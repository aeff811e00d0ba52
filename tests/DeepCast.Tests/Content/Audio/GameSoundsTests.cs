/*
 * Checks the game's sounds from registration to samples. Some tests register them in a headless
 * world and compare names, resource paths and the order of the full list; others take clips by
 * name from SoundCatalog and measure the rendered samples. The last two cover the music file,
 * first its contents and its use as a stream, then the rule for when its path is given, each in a
 * temporary folder deleted in a finally block.
 */
using System.Runtime.InteropServices;
using DeepCast.Content.Audio;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using Xunit;

namespace DeepCast.Tests.Content.Audio;

public sealed class GameSoundsTests
{
    public static TheoryData<string> ClipNames => [.. SoundCatalog.AllNames];

    [Fact]
    public void Every_named_effect_loads_from_the_effect_folder()
    {
        var world = HeadlessHost.Create().World;
        GameSounds.Register(world);

        Assert.Equal(["throw", "throwdown", "eat", "eatOther", "onefish", "reward", "cashget"], GameSounds.EffectNames);
        foreach (var name in GameSounds.EffectNames)
        {
            var clip = world.Resources.Load<AudioClip>("audio/fx/" + name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip.Name);
        }
        // An unknown name must give null, so the lookups above cannot succeed merely because the
        // folder answers to anything.
        Assert.Null(world.Resources.Load<AudioClip>("audio/fx/splash"));
    }

    [Fact]
    public void The_fixed_clips_and_the_music_are_distinct_sounds()
    {
        var sounds = GameSounds.Register(HeadlessHost.Create().World);

        Assert.Equal(
            [.. SoundCatalog.FixedClipNames, SoundCatalog.MusicName],
            new[] { sounds.ButtonClip, sounds.FishOutClip, sounds.RewardClip, sounds.Music }.Select(clip => clip.Name));
    }

    [Fact]
    public void All_holds_each_clip_the_game_plays_once()
    {
        var world = HeadlessHost.Create().World;
        var sounds = GameSounds.Register(world);

        var played = GameSounds.EffectNames.Select(name => world.Resources.Load<AudioClip>(GameSounds.EffectFolder + name)!)
            .Concat([sounds.ButtonClip, sounds.FishOutClip, sounds.RewardClip, sounds.Music]);
        // The sequences are compared in order: the effects as EffectNames lists them, then button,
        // fish-out, reward and music. Reordering the list breaks this test even if no clip is
        // lost.
        Assert.Equal(played, sounds.All);
        Assert.Equal(sounds.All.Count, sounds.All.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Declared_length_is_the_rendered_length(string name)
    {
        var clip = SoundCatalog.Find(name);

        var samples = clip.LoadSamples();

        Assert.Equal(44100, clip.SampleRate);
        // Rounding is done on frames, before multiplying by the channels, so the count is a whole
        // number of frames. Half a second in stereo gives 22050 × 2 = 44100 samples.
        Assert.Equal((int)Math.Round(clip.Length * clip.SampleRate) * clip.Channels, samples.Length);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Rendering_gives_the_same_samples_every_time(string name)
    {
        var first = SoundCatalog.Find(name).LoadSamples();
        var second = SoundCatalog.Find(name).LoadSamples();

        // Two separate arrays are required first, since comparing a cached array with itself would
        // say nothing about repeatable rendering.
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_is_audible_unclipped_and_centred(string name)
    {
        var samples = SoundCatalog.Find(name).LoadSamples();

        // The level range keeps a clip from being near silence or too loud, the peak limit leaves
        // headroom below full scale, and the mean near zero rules out a constant offset.
        Assert.InRange(PcmMeasure.Decibels(PcmMeasure.Rms(samples)), -40.0, -10.0);
        Assert.InRange(PcmMeasure.Decibels(PcmMeasure.Peak(samples)), -20.0, -0.5);
        Assert.InRange(PcmMeasure.Mean(samples), -0.001, 0.001);
    }

    [Fact]
    public void The_music_written_ahead_holds_exactly_the_samples_the_game_makes_and_is_streamed_from()
    {
        var folder = Directory.CreateTempSubdirectory("deepcast-music-").FullName;
        try
        {
            var path = GameSounds.WriteMusic(folder);
            var sounds = GameSounds.Register(HeadlessHost.Create().World, path);

            Assert.Equal(path, sounds.Music.StreamFile);
            Assert.Null(WaveFile.Mismatch(path, sounds.Music));
            var samples = sounds.Music.LoadSamples();
            var file = File.ReadAllBytes(path);
            // Compares only the tail of the file, two bytes for each sample, so the length of the
            // header before it does not matter.
            Assert.Equal(MemoryMarshal.AsBytes(samples.AsSpan()).ToArray(), file[^(samples.Length * sizeof(short))..]);
            // Only the music may name a stream file; the other clips must have none.
            Assert.All(sounds.All.Where(clip => clip != sounds.Music), clip => Assert.Null(clip.StreamFile));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_release_always_names_its_music_file_and_a_checkout_only_one_it_has(bool release, bool present, bool named)
    {
        var folder = Directory.CreateTempSubdirectory("deepcast-music-").FullName;
        try
        {
            if (present)
            {
                // An empty file is enough, because the expected result depends on the file being
                // there and not on its contents.
                File.WriteAllBytes(Path.Combine(folder, GameSounds.MusicFile), []);
            }

            var file = GameSounds.MusicFileBeside(folder, release);

            // Of the four cases only a checkout without the file yields null; a release gets the
            // path even when the file is absent.
            Assert.Equal(named ? Path.Combine(folder, GameSounds.MusicFile) : null, file);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
