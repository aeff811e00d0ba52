using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Effects;

/// <summary>A button press: a soft, short pop that falls in pitch.</summary>
internal sealed class ButtonSound() : OneShotSound("button", 0.1)
{
    protected override void Render(float[] samples)
    {
        Bubble.Add(samples, 1400f, 700f, 0.04f, 1f);
        Partial.Add(samples, 2800f, 0.3f, 0.0003f, 0.004f);
        NoiseSweep.Add(samples, new Noise(0xB077), 0.006f, FilterOutput.Band, _ => 5000f, 1f, t => Envelope.Strike(t, 0.0002f, 0.0015f), 0.25f);
    }
}
