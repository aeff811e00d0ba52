/*
 * Draws a stereo pad note by reading one wavetable at two pitches, scaling both sides by the same
 * level curve. That curve is cached by held time, so notes of equal length share it whatever their
 * pitch.
 */
using System.Runtime.CompilerServices;
using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Music;

/// <summary>
/// The warm bed under everything: each chord note is two slightly detuned soft oscillators, one on each
/// side, swelling in slowly and breathing with a slow tremolo.
/// </summary>
internal sealed class PadInstrument(MixPlacement placement) : Instrument(placement)
{
    private const float DetuneCents = 7f;
    private const float TremoloHz = 0.23f;
    private const float TremoloDepth = 0.12f;
    private static readonly Wavetable Tone = new(1f, 0.42f, 0.24f, 0.12f, 0.07f, 0.04f, 0.02f, 0.01f);

    /// <summary>
    /// Time counts from the note's own start, so the tremolo begins at gain 1 and dips to 0.88
    /// after about 2.17 seconds.
    /// </summary>
    private readonly EnvelopeCurves _curves = new(
        new NoteEnvelope(0.6f, 1.5f, 0.75f, 1.2f),
        t => 1f - (TremoloDepth * (0.5f - (0.5f * MathF.Cos(2f * MathF.PI * TremoloHz * t)))));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override VoiceSamples Draw(int sound, float held)
    {
        // This is the cached array itself, so only read it; 2.5 seconds held gives 3.7 with
        // release, or 163170 samples.
        var curve = _curves.For(held);
        var left = new float[curve.Length];
        var right = new float[curve.Length];
        var hz = Pitch.Hz(sound);
        var leftStep = Pitch.Detune(hz, -DetuneCents) / SoundRecipe.SampleRate;
        var rightStep = Pitch.Detune(hz, DetuneCents) / SoundRecipe.SampleRate;
        var leftPhase = 0f;
        var rightPhase = 0.37f;
        for (var i = 0; i < curve.Length; i++)
        {
            left[i] = curve[i] * Tone.At(leftPhase);
            right[i] = curve[i] * Tone.At(rightPhase);
            leftPhase += leftStep;
            rightPhase += rightStep;
            // Phase counts cycles; a step is well below 1, so one subtraction restores the range.
            if (leftPhase >= 1f)
            {
                leftPhase -= 1f;
            }
            if (rightPhase >= 1f)
            {
                rightPhase -= 1f;
            }
        }
        return VoiceSamples.Stereo(left, right);
    }
}
