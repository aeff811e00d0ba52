using DeepCast.Engine.Hosting;
using Xunit;

namespace DeepCast.Tests.Content.Audio;

/// <summary>
/// Writes every sound of the game as a WAV file and reads it back. Set DEEPCAST_SOUND_EXPORT to a
/// folder to keep the files there for measuring and listening (sox file.wav -n stat).
/// </summary>
public sealed class SoundExportTests
{
    [Fact]
    public void Every_clip_round_trips_through_a_wav_file()
    {
        var folder = Environment.GetEnvironmentVariable("DEEPCAST_SOUND_EXPORT");
        var keep = !string.IsNullOrEmpty(folder);
        var target = keep ? Directory.CreateDirectory(folder!).FullName : Directory.CreateTempSubdirectory("deepcast-sounds-").FullName;
        try
        {
            foreach (var clip in SoundCatalog.AllClips(HeadlessHost.Create().World))
            {
                var path = Path.Combine(target, clip.Name + ".wav");
                WavFile.Write(path, clip);

                var (channels, sampleRate, samples) = WavFile.Read(path);
                Assert.Equal(clip.Channels, channels);
                Assert.Equal(clip.SampleRate, sampleRate);
                Assert.Equal(clip.LoadSamples(), samples);
            }
        }
        finally
        {
            if (!keep)
            {
                Directory.Delete(target, recursive: true);
            }
        }
    }
}
