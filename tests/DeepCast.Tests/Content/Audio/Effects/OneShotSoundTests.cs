/*
 * Holds the one-shot effects to two rules by measuring their rendered samples: each fades out
 * before its end, and their loudest moments lie close together. Music is left out because it
 * loops.
 */
using Xunit;

namespace DeepCast.Tests.Content.Audio.Effects;

public sealed class OneShotSoundTests
{
    // 30 ms: how loud an effect sounds where it is loudest.
    private const int LoudnessWindow = 1323;

    // The last 20 ms, just before the final fade.
    private const int TailWindow = 882;

    public static TheoryData<string> EffectNames => [.. SoundCatalog.AllNames.Where(name => name != SoundCatalog.MusicName)];

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effect_dies_away_on_its_own_before_it_ends(string name)
    {
        var samples = SoundCatalog.Find(name).LoadSamples();

        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
        // Stops 400 samples short of the end: with 22050 samples it covers 20768 to 21649. The
        // limit of 0.01 means 40 dB below the peak.
        var tail = samples.AsSpan(samples.Length - TailWindow - 400, TailWindow);
        Assert.True(
            PcmMeasure.Rms(tail) < 0.01 * PcmMeasure.Peak(samples),
            $"{name} is still sounding at its end ({PcmMeasure.Decibels(PcmMeasure.Rms(tail) / PcmMeasure.Peak(samples)):F1} dB below its peak)");
    }

    [Fact]
    public void Effects_are_about_equally_loud()
    {
        var loudness = EffectNames.ToDictionary(
            name => name,
            name => PcmMeasure.Decibels(PcmMeasure.LoudestWindow(SoundCatalog.Find(name).LoadSamples(), LoudnessWindow)));

        // Each effect is compared with the loudest one; 6 dB is about half its amplitude.
        var loudest = loudness.Values.Max();
        Assert.All(loudness, pair => Assert.True(loudest - pair.Value < 6.0, $"{pair.Key} is {loudest - pair.Value:F1} dB quieter than the loudest effect"));
    }
}
