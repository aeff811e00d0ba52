using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Voices;

/// <summary>
/// A small metal coin struck: a tick of noise and a handful of inharmonic partials that ring a few
/// tenths of a second, the higher ones dying first.
/// </summary>
internal static class CoinClink
{
    private static readonly ImmutableArray<float> Ratios = [1f, 1.47f, 2.09f, 2.56f, 3.24f];
    private static readonly ImmutableArray<float> Gains = [1f, 0.7f, 0.5f, 0.32f, 0.18f];
    private static readonly ImmutableArray<float> Decays = [0.11f, 0.075f, 0.05f, 0.035f, 0.022f];
    private const float TickSeconds = 0.002f;

    /// <param name="ring">Scales how long the coin rings (1 = a coin dropped on a pile).</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> target, float hz, float gain, float ring, Noise noise)
    {
        for (var p = 0; p < Ratios.Length; p++)
        {
            Partial.Add(target, hz * Ratios[p], gain * Gains[p] * 0.45f, 0.0004f, Decays[p] * ring);
        }
        var tick = new OnePoleFilter(4000f);
        var tickLength = Math.Min(target.Length, SoundRecipe.Frame(TickSeconds * 3f));
        for (var i = 0; i < tickLength; i++)
        {
            var t = i / (float)SoundRecipe.SampleRate;
            target[i] += gain * 0.35f * Envelope.Strike(t, 0.0002f, TickSeconds) * tick.HighPass(noise.Next());
        }
    }
}
