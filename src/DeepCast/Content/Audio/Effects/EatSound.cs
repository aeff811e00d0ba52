/*
 * Puts a brief noise strike under three overlapping bubbles and adds no room, so the sound stays
 * dry.
 */
using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Effects;

/// <summary>A fish bites: a bright bubbly pop, three bubbles climbing fast.</summary>
internal sealed class EatSound() : OneShotSound("eat", 0.28)
{
    protected override void Render(float[] samples)
    {
        var noise = new Noise(0xEA7);
        NoiseSweep.Add(samples, noise, 0.02f, FilterOutput.Band, _ => 2500f, 1f, t => Envelope.Strike(t, 0.0005f, 0.004f), 0.6f);
        Bubble.Add(samples, 480f, 1500f, 0.09f, 1f);
        // Each bubble starts higher and quieter than the one before: 480, 800, then 1300 Hz at 0,
        // 55 and 100 ms.
        Bubble.Add(From(samples, 0.055f), 800f, 2300f, 0.07f, 0.6f);
        Bubble.Add(From(samples, 0.1f), 1300f, 3000f, 0.06f, 0.35f);
    }
}
