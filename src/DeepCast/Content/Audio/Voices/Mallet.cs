using System.Runtime.CompilerServices;
using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Voices;

/// <summary>
/// A soft mallet on a tuned bar, made by frequency modulation: the strike is bright and mellows as it
/// rings, like a marimba crossed with an electric piano. Keeps its envelopes, so make one per render.
/// </summary>
/// <param name="ratio">Modulator frequency over the note's.</param>
/// <param name="brightness">Modulation depth at the strike, in cycles.</param>
/// <param name="mellowing">Time constant in seconds of the fall from bright to mellow.</param>
/// <param name="envelope">The note's loudness over time.</param>
internal sealed class Mallet(float ratio, float brightness, float mellowing, NoteEnvelope envelope)
{
    private const float ResidualBrightness = 0.08f;
    private readonly EnvelopeCurves _curves = new(envelope);

    /// <summary>Samples a note of <paramref name="held"/> seconds sounds for (its release included).</summary>
    public int Length(float held) => _curves.Length(held);

    /// <summary>Adds one note from the first sample of <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Span<float> target, float hz, float held, float gain)
    {
        var curve = _curves.For(held);
        var length = Math.Min(target.Length, curve.Length);
        var carrierStep = hz / SoundRecipe.SampleRate;
        var modulatorStep = carrierStep * ratio;
        var mellowPerSample = MathF.Exp(-1f / (mellowing * SoundRecipe.SampleRate));
        var bright = brightness;
        var carrier = 0f;
        var modulator = 0f;
        for (var i = 0; i < length; i++)
        {
            var depth = ResidualBrightness + bright;
            target[i] += gain * curve[i] * Wavetable.Sine.At(carrier + (depth * Wavetable.Sine.At(modulator)));
            bright *= mellowPerSample;
            carrier += carrierStep;
            modulator += modulatorStep;
            if (carrier >= 1f)
            {
                carrier -= 1f;
            }
            if (modulator >= 1f)
            {
                modulator -= 1f;
            }
        }
    }
}
