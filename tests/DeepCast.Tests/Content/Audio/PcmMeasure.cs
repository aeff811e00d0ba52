/*
 * Measures level, offset and loudness for the sound tests, scaling by 32768 so that results can go
 * straight into the decibel conversion.
 */
namespace DeepCast.Tests.Content.Audio;

/// <summary>Plain measurements of 16-bit samples, as fractions of full scale.</summary>
internal static class PcmMeasure
{
    public const double FullScale = 32768.0;

    public static double Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var sample in samples)
        {
            // Widened first because Math.Abs throws for the short value -32768, which here gives a
            // peak of exactly 1.
            peak = Math.Max(peak, Math.Abs((int)sample));
        }
        return peak / FullScale;
    }

    public static double Mean(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample;
        }
        // An empty span gives NaN, since zero is divided by zero.
        return sum / samples.Length / FullScale;
    }

    public static double Rms(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += (double)sample * sample;
        }
        return Math.Sqrt(sum / samples.Length) / FullScale;
    }

    /// <summary>The highest RMS over any window of <paramref name="window"/> samples.</summary>
    public static double LoudestWindow(ReadOnlySpan<short> samples, int window)
    {
        var loudest = 0.0;
        // Windows overlap by about three quarters, so a loud moment is not split. The window must
        // be at least 4 samples or the step is zero; samples shorter than the window give 0.
        for (var start = 0; start + window <= samples.Length; start += window / 4)
        {
            loudest = Math.Max(loudest, Rms(samples.Slice(start, window)));
        }
        return loudest;
    }

    /// <summary>
    /// Full scale is 0 dB, half is about -6 dB, and silence is negative infinity.
    /// </summary>
    public static double Decibels(double fraction) => 20.0 * Math.Log10(fraction);

    /// <summary>One channel of interleaved samples.</summary>
    public static short[] Channel(short[] interleaved, int channels, int channel) =>
        [.. interleaved.Where((_, i) => i % channels == channel)];
}
