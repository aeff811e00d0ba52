using System.Runtime.CompilerServices;
using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Voices;

/// <summary>
/// Noise through a filter whose cutoff moves over time: air (a band sweeping up and down is a whoosh)
/// and water (a low-pass closing down is a splash).
/// </summary>
internal static class NoiseSweep
{
    private const int RetuneEvery = 8;

    /// <param name="cutoffHz">The filter's cutoff at a time in seconds from the start.</param>
    /// <param name="level">The loudness at a time in seconds from the start; the sweep lasts <paramref name="seconds"/>.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(
        Span<float> target,
        Noise noise,
        float seconds,
        FilterOutput output,
        Func<float, float> cutoffHz,
        float resonance,
        Func<float, float> level,
        float gain)
    {
        var length = Math.Min(target.Length, SoundRecipe.Frame(seconds));
        var filter = new StateVariableFilter(cutoffHz(0f), resonance);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SoundRecipe.SampleRate;
            // A sweep is slow next to the sample rate: retuning every few samples is as good as every one.
            if ((i & (RetuneEvery - 1)) == 0)
            {
                filter.Tune(cutoffHz(t), resonance);
            }
            var high = filter.Process(noise.Next());
            var filtered = output switch
            {
                FilterOutput.Low => filter.Low,
                FilterOutput.Band => filter.Band,
                _ => high,
            };
            target[i] += gain * level(t) * filtered;
        }
    }
}
