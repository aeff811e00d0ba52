/*
 * Draws the splash as low-passed noise falling in cutoff, the whoosh as band-passed noise rising
 * in cutoff, and five drops as bubbles. All three take their randomness from one generator in call
 * order.
 */
using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Effects;

/// <summary>The catch leaves the water: the surface breaks, the fish whooshes up, drops fall back.</summary>
internal sealed class FishOutSound() : OneShotSound("fishOut", 1.0)
{
    protected override void Render(float[] samples)
    {
        var noise = new Noise(0xF150);
        NoiseSweep.Add(samples, noise, 0.5f, FilterOutput.Low, t => Pitch.Glide(t, 4500f, 1500f, 0.25f), 0.7f, t => Envelope.Strike(t, 0.004f, 0.09f), 0.8f);
        Bubble.Add(samples, 250f, 700f, 0.08f, 0.5f);
        NoiseSweep.Add(From(samples, 0.04f), noise, 0.55f, FilterOutput.Band, t => Pitch.Glide(t, 450f, 3200f, 0.45f), 1.4f, t => Envelope.Swell(t, 0.3f, 0.55f), 0.9f);
        for (var i = 0; i < 5; i++)
        {
            // Slots are 90 ms apart and the shift is under 30 ms, so drops keep their order and
            // the last starts by 0.74 s.
            var at = 0.35f + (i * 0.09f) + noise.Range(0f, 0.03f);
            var hz = noise.Range(900f, 1800f);
            Bubble.Add(From(samples, at), hz, hz * 2f, noise.Range(0.04f, 0.06f), 0.22f);
        }
    }
}
