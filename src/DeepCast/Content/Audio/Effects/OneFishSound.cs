using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Effects;

/// <summary>One sold fish counted: a short, crisp coin tick that stays clean when it repeats quickly.</summary>
internal sealed class OneFishSound() : OneShotSound("onefish", 0.15)
{
    protected override void Render(float[] samples)
    {
        CoinClink.Add(samples, 3200f, 1f, 0.25f, new Noise(0x0F15));
        Partial.Add(samples, 6400f, 0.2f, 0.0003f, 0.01f);
    }
}
