using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Effects;

/// <summary>The cast: the rod swishing through the air while the reel's ratchet runs out and slows.</summary>
internal sealed class ThrowSound() : OneShotSound("throw", 0.8)
{
    protected override void Render(float[] samples)
    {
        var noise = new Noise(0x7417);
        NoiseSweep.Add(samples, noise, 0.5f, FilterOutput.Band, RodCutoff, 1.6f, t => Envelope.Swell(t, 0.16f, 0.5f), 1f);
        NoiseSweep.Add(samples, noise, 0.45f, FilterOutput.Band, t => RodCutoff(t) * 0.5f, 0.9f, t => Envelope.Swell(t, 0.14f, 0.45f), 0.6f);

        var at = 0.12f;
        var gap = 0.018f;
        var gain = 0.45f;
        while (at < 0.66f)
        {
            AddRatchetClick(From(samples, at), gain, noise);
            at += gap;
            gap *= 1.07f;
            gain *= 0.94f;
        }
    }

    // The tip speeds up through the swing and stops dead at the end of it.
    private static float RodCutoff(float t) =>
        t < 0.17f ? Pitch.Glide(t, 350f, 2400f, 0.17f) : Pitch.Glide(t - 0.17f, 2400f, 600f, 0.33f);

    private static void AddRatchetClick(Span<float> target, float gain, Noise noise)
    {
        Partial.Add(target, 3150f, gain, 0.0002f, 0.004f);
        Partial.Add(target, 1720f, gain * 0.6f, 0.0002f, 0.007f);
        NoiseSweep.Add(target, noise, 0.004f, FilterOutput.High, _ => 2500f, 0.7f, t => Envelope.Strike(t, 0.0002f, 0.0008f), gain * 0.8f);
    }
}
