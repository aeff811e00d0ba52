/*
 * Draws short mono bursts of band-passed noise, cycling through five seeds by hit count and
 * ignoring the note's pitch and held time.
 */
using System.Runtime.CompilerServices;
using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Music;

/// <summary>A shaker: a puff of high noise. A few different hits take turns, so no two neighbours are alike.</summary>
internal sealed class Shaker(MixPlacement placement) : Instrument(placement)
{
    private const float Seconds = 0.15f;
    private const int Variants = 5;
    private int _hits;

    protected override int SoundOf(ScoreNote note) => _hits++ % Variants;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override VoiceSamples Draw(int sound, float held)
    {
        var noise = new Noise(0x5AE4u + (uint)sound);
        var voice = new float[SoundRecipe.Frame(Seconds)];
        var band = new StateVariableFilter(7000f, 0.8f);
        // Weight and decay come from the same noise stream as the samples, so reordering these
        // draws changes every variant.
        var weight = noise.Range(0.85f, 1f);
        var decay = noise.Range(0.025f, 0.035f);
        for (var i = 0; i < voice.Length; i++)
        {
            var t = i / (float)SoundRecipe.SampleRate;
            band.Process(noise.Next());
            // The fall stays at 1 until 0.105 seconds, then reaches 0 at 0.15, so the decay's
            // remaining tail isn't cut off with a click.
            voice[i] = weight * Envelope.Strike(t, 0.004f, decay) * Envelope.Fall(t - (Seconds * 0.7f), Seconds * 0.3f) * band.Band;
        }
        return VoiceSamples.Mono(voice);
    }
}
