/*
 * Builds the drum from a sine whose phase is accumulated sample by sample while its frequency
 * glides from 110 to 48 Hz.
 */
using System.Runtime.CompilerServices;
using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Music;

/// <summary>A soft, round kick: a low sine that drops in pitch, with no click on top.</summary>
internal sealed class KickDrum(MixPlacement placement) : Instrument(placement)
{
    private const float Seconds = 0.6f;

    /// <summary>
    /// Pitch is ignored, so kicks with equal beats share one drawing.
    /// </summary>
    protected override int SoundOf(ScoreNote note) => 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override VoiceSamples Draw(int sound, float held)
    {
        var voice = new float[SoundRecipe.Frame(Seconds)];
        var phase = 0f;
        for (var i = 0; i < voice.Length; i++)
        {
            var t = i / (float)SoundRecipe.SampleRate;
            // The closing fall spans 0.36 to 0.6 s, ending where the buffer does.
            var level = Envelope.Strike(t, 0.003f, 0.16f) * Envelope.Fall(t - (Seconds * 0.6f), Seconds * 0.4f);
            voice[i] = level * Wavetable.Sine.At(phase);
            phase += Pitch.Glide(t, 110f, 48f, 0.07f) / SoundRecipe.SampleRate;
            // Phase counts cycles, and a step is far below one, so a single subtraction is enough.
            if (phase >= 1f)
            {
                phase -= 1f;
            }
        }
        return VoiceSamples.Mono(voice);
    }
}
