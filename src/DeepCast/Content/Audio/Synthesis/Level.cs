using System.Numerics;
using System.Runtime.CompilerServices;

namespace DeepCast.Content.Audio.Synthesis;

/// <summary>Measures and sets the level of float samples (1 = full scale).</summary>
internal static class Level
{
    /// <summary>The window of the loudness measure: short enough for a click, long enough to ignore single peaks.</summary>
    public const float LoudnessWindowSeconds = 0.03f;

    public static float FromDecibels(float decibels) => MathF.Pow(10f, decibels / 20f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var i = 0;
        var lanes = Vector<float>.Zero;
        for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
        {
            lanes = Vector.Max(lanes, Vector.Abs(new Vector<float>(samples[i..])));
        }
        var peak = 0f;
        for (var lane = 0; lane < Vector<float>.Count; lane++)
        {
            peak = MathF.Max(peak, lanes[lane]);
        }
        for (; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Rms(ReadOnlySpan<float> samples) =>
        samples.Length == 0 ? 0f : MathF.Sqrt(SumOf(samples, squared: true) / samples.Length);

    public static float Mean(ReadOnlySpan<float> samples) =>
        samples.Length == 0 ? 0f : SumOf(samples, squared: false) / samples.Length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SumOf(ReadOnlySpan<float> samples, bool squared)
    {
        // Several running sums side by side: single precision is ample for a level.
        var i = 0;
        var lanes = Vector<float>.Zero;
        for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
        {
            var values = new Vector<float>(samples[i..]);
            lanes += squared ? values * values : values;
        }
        double sum = Vector.Sum(lanes);
        for (; i < samples.Length; i++)
        {
            sum += squared ? samples[i] * samples[i] : samples[i];
        }
        return (float)sum;
    }

    /// <summary>
    /// How loud the loudest moment of a mono sound is: the highest RMS over any window of
    /// <see cref="LoudnessWindowSeconds"/>. Effects are matched on this, so a short tick and a long
    /// jingle come out equally loud where they are loudest.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Momentary(ReadOnlySpan<float> samples)
    {
        var window = Math.Min(samples.Length, (int)(LoudnessWindowSeconds * SoundRecipe.SampleRate));
        if (window == 0)
        {
            return 0f;
        }
        var sum = 0.0;
        for (var i = 0; i < window; i++)
        {
            sum += samples[i] * samples[i];
        }
        var highest = sum;
        for (var i = window; i < samples.Length; i++)
        {
            sum += (samples[i] * samples[i]) - (samples[i - window] * samples[i - window]);
            highest = Math.Max(highest, sum);
        }
        return (float)Math.Sqrt(Math.Max(highest, 0.0) / window);
    }

    /// <summary>
    /// The gain that brings a <paramref name="measured"/> level to <paramref name="targetDecibels"/>, but no
    /// further than keeps the <paramref name="peak"/> at <paramref name="ceilingDecibels"/>.
    /// </summary>
    public static float GainFor(float measured, float peak, float targetDecibels, float ceilingDecibels) =>
        measured <= 0f || peak <= 0f ? 1f : MathF.Min(FromDecibels(targetDecibels) / measured, FromDecibels(ceilingDecibels) / peak);

    /// <summary>16-bit PCM of the samples times <paramref name="gain"/>, rounded to nearest and held inside the range.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm16(ReadOnlySpan<float> samples, float gain)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = Quantise(samples[i] * gain);
        }
        return pcm;
    }

    /// <summary>Interleaved 16-bit PCM of two equally long sides times <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm16(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float gain)
    {
        var pcm = new short[2 * left.Length];
        for (var i = 0; i < left.Length; i++)
        {
            pcm[2 * i] = Quantise(left[i] * gain);
            pcm[(2 * i) + 1] = Quantise(right[i] * gain);
        }
        return pcm;
    }

    private static short Quantise(float sample) =>
        (short)Math.Clamp(MathF.Round(sample * short.MaxValue), short.MinValue + 1, short.MaxValue);
}
