using System.Runtime.CompilerServices;
using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Music;

/// <summary>
/// A wave rolling in: low rumbling noise that brightens as it builds and breaks into a hiss of foam,
/// drawn separately for each side so it surrounds the listener. Two different waves take turns.
/// </summary>
internal sealed class OceanWaves(MixPlacement placement) : Instrument(placement)
{
    private const float CrestAt = 0.4f;
    private const int ControlBlock = 64;
    private const int Variants = 2;
    private int _waves;

    protected override int SoundOf(ScoreNote note) => _waves++ % Variants;

    protected override VoiceSamples Draw(int sound, float held)
    {
        var noise = new Noise(0x0CEAu + (uint)sound);
        var length = SoundRecipe.Frame(held);
        var left = new float[length];
        var right = new float[length];
        Draw(left, held, noise);
        Draw(right, held * noise.Range(0.92f, 1f), noise);
        return VoiceSamples.Stereo(left, right);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Draw(float[] side, float seconds, Noise noise)
    {
        var body = new StateVariableFilter(250f, 0.6f);
        var foam = new StateVariableFilter(2500f, 0.7f);
        var swell = 0f;
        var swellStep = 0f;
        for (var i = 0; i < side.Length; i++)
        {
            // The swell moves slowly: work it out every few milliseconds and glide in between.
            if ((i & (ControlBlock - 1)) == 0)
            {
                var next = Envelope.Swell((i + ControlBlock) / (float)SoundRecipe.SampleRate, seconds * CrestAt, seconds);
                swellStep = (next - swell) / ControlBlock;
                body.Tune(250f + (900f * swell), 0.6f);
            }
            var white = noise.Next();
            body.Process(white);
            foam.Process(white);
            side[i] = (swell * body.Low) + (swell * swell * 0.25f * foam.Band);
            swell += swellStep;
        }
    }
}
