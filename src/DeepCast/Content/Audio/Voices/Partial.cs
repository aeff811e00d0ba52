using System.Runtime.CompilerServices;
using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Voices;

/// <summary>A struck sine: the atom of bells, coins and ticks.</summary>
internal static class Partial
{
    // How many time constants a partial rings before it is dropped: e^-7 is about 60 dB down.
    private const float DecaysToSilence = 7f;

    /// <summary>Adds the partial from the first sample of <paramref name="target"/>; the decay is a time constant in seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> target, float hz, float gain, float attack, float decay)
    {
        var length = Math.Min(target.Length, SoundRecipe.Frame(attack + (decay * DecaysToSilence)));
        var attackFrames = SoundRecipe.Frame(attack);
        var decayPerSample = MathF.Exp(-1f / (decay * SoundRecipe.SampleRate));
        var level = gain;
        var step = hz / SoundRecipe.SampleRate;
        var phase = 0f;
        for (var i = 0; i < length; i++)
        {
            if (i < attackFrames)
            {
                target[i] += gain * Envelope.Rise(i / (float)SoundRecipe.SampleRate, attack) * Wavetable.Sine.At(phase);
            }
            else
            {
                target[i] += level * Wavetable.Sine.At(phase);
                level *= decayPerSample;
            }
            phase += step;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
        }
    }
}
