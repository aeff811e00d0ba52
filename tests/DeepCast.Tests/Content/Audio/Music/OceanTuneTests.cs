/*
 * Checks the music's format and that its loop point cannot be told from its surroundings. The
 * samples on either side of the seam are joined, and the jump and the change of slope there are
 * compared with the largest found nearby.
 */
using Xunit;

namespace DeepCast.Tests.Content.Audio.Music;

public sealed class OceanTuneTests
{
    [Fact]
    public void Music_is_a_stereo_loop_of_half_a_minute_to_a_minute()
    {
        var music = SoundCatalog.Find(SoundCatalog.MusicName);

        Assert.Equal(2, music.Channels);
        Assert.InRange(music.Length, 30f, 60f);
    }

    [Fact]
    public void The_loop_point_is_as_smooth_as_the_moments_around_it()
    {
        var music = SoundCatalog.Find(SoundCatalog.MusicName);
        var samples = music.LoadSamples();
        const int Around = 64;

        for (var channel = 0; channel < music.Channels; channel++)
        {
            // The end followed by the start, as the player hears the loop come round.
            var side = PcmMeasure.Channel(samples, music.Channels, channel);
            int[] seam = [.. side[^Around..], .. side[..Around]];
            // Entry i - 1 holds the step into seam[i], so the step from the last sample to the
            // first, seam[63] to seam[64], is entry 63.
            var steps = Enumerable.Range(1, seam.Length - 1).Select(i => Math.Abs(seam[i] - seam[i - 1])).ToArray();
            var bends = Enumerable.Range(2, seam.Length - 2).Select(i => Math.Abs(seam[i] - (2 * seam[i - 1]) + seam[i - 2])).ToArray();

            var seamStep = steps[Around - 1];
            // A bend spans three samples, so two of them straddle the seam: those starting at 62
            // and 63.
            var seamBend = Math.Max(bends[Around - 2], bends[Around - 1]);
            var usualStep = steps.Where((_, i) => i != Around - 1).Max();
            var usualBend = bends.Where((_, i) => i < Around - 2 || i > Around - 1).Max();

            Assert.True(seamStep <= usualStep, $"channel {channel}: the loop jumps by {seamStep}, the samples around it by at most {usualStep}");
            Assert.True(seamBend <= usualBend, $"channel {channel}: the loop bends by {seamBend}, the samples around it by at most {usualBend}");
        }
    }
}
