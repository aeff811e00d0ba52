using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Effects;

/// <summary>The hook hitting the water: a soft thump, the splash and its spray, then a few drips.</summary>
internal sealed class ThrowdownSound() : OneShotSound("throwdown", 1.0)
{
    protected override void Render(float[] samples)
    {
        var noise = new Noise(0x5B1A);
        Bubble.Add(samples, 190f, 60f, 0.25f, 0.8f);
        Bubble.Add(From(samples, 0.03f), 300f, 900f, 0.09f, 0.45f);
        NoiseSweep.Add(samples, noise, 0.7f, FilterOutput.Low, t => Pitch.Glide(t, 7000f, 1100f, 0.3f), 0.7f, t => Envelope.Strike(t, 0.003f, 0.11f), 0.9f);
        NoiseSweep.Add(samples, noise, 0.6f, FilterOutput.High, _ => 3800f, 0.7f, t => Envelope.Strike(t, 0.01f, 0.07f), 0.35f);

        // Spray: many tiny droplets in the first moments, thinning out.
        for (var i = 0; i < 24; i++)
        {
            var at = 0.02f + (0.4f * noise.NextUnit() * noise.NextUnit());
            var hz = noise.Range(2200f, 4800f);
            Bubble.Add(From(samples, at), hz, hz * 1.6f, noise.Range(0.008f, 0.016f), 0.12f * (1f - at));
        }
        for (var i = 0; i < 7; i++)
        {
            var at = 0.18f + (i * 0.085f) + noise.Range(0f, 0.03f);
            var hz = noise.Range(650f, 1400f);
            Bubble.Add(From(samples, at), hz, hz * 2.2f, noise.Range(0.04f, 0.07f), 0.28f * (1f - (i / 8f)));
        }
    }
}
