using System.Runtime.CompilerServices;
using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Music;

/// <summary>A round, soft bass: a sine with a little of its octave and twelfth, rolled off at the top.</summary>
internal sealed class BassInstrument(MixPlacement placement) : Instrument(placement)
{
    // A touch shorter than written, so repeated notes breathe between them.
    private const float Articulation = 0.92f;
    private static readonly Wavetable Tone = new(1f, 0.35f, 0.1f, 0.04f);
    private readonly EnvelopeCurves _curves = new(new NoteEnvelope(0.01f, 0.35f, 0.55f, 0.12f));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override VoiceSamples Draw(int sound, float held)
    {
        var curve = _curves.For(held * Articulation);
        var voice = new float[curve.Length];
        var step = Pitch.Hz(sound) / SoundRecipe.SampleRate;
        var phase = 0f;
        var roundness = new OnePoleFilter(900f);
        for (var i = 0; i < voice.Length; i++)
        {
            voice[i] = curve[i] * roundness.LowPass(Tone.At(phase));
            phase += step;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
        }
        return VoiceSamples.Mono(voice);
    }
}
