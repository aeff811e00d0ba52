using System.Collections.Immutable;
namespace DeepCast.Content.Audio.Voices;

/// <summary>A small struck metal bar (the partials of a glockenspiel): clear, bright and sparkling.</summary>
internal static class Chime
{
    private static readonly ImmutableArray<float> Ratios = [1f, 2.76f, 5.40f, 8.93f];
    private static readonly ImmutableArray<float> Gains = [1f, 0.38f, 0.16f, 0.07f];
    private static readonly ImmutableArray<float> Decays = [1f, 0.45f, 0.25f, 0.15f];

    /// <param name="decay">Time constant of the lowest partial, in seconds.</param>
    public static void Add(Span<float> target, float hz, float gain, float decay)
    {
        for (var p = 0; p < Ratios.Length; p++)
        {
            var partialHz = hz * Ratios[p];
            if (partialHz < SoundRecipe.SampleRate * 0.45f)
            {
                Partial.Add(target, partialHz, gain * Gains[p], 0.0008f, decay * Decays[p]);
            }
        }
    }
}
