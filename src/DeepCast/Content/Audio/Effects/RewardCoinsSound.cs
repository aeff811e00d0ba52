/*
 * Scatters coin clinks over about half a second, lays two chimes over the last of them and passes
 * the whole mix through the room, which must therefore come last.
 */
using System.Collections.Immutable;
using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Effects;

/// <summary>A reward paid out: a handful of coins tumbling onto a pile, topped with a sparkle.</summary>
internal sealed class RewardCoinsSound() : OneShotSound("rewardCoins", 1.2)
{
    private static readonly ImmutableArray<float> Drops = [0f, 0.06f, 0.11f, 0.15f, 0.19f, 0.23f, 0.27f, 0.32f, 0.38f, 0.45f, 0.5f];

    protected override void Render(float[] samples)
    {
        var noise = new Noise(0xC011);
        foreach (var drop in Drops)
        {
            // The random delay stays below the smallest gap of 0.04 s, so coins keep their order.
            CoinClink.Add(From(samples, drop + noise.Range(0f, 0.012f)), noise.Range(2400f, 4200f), noise.Range(0.6f, 1f), 1f, noise);
        }
        Chime.Add(From(samples, 0.42f), Pitch.Hz(96), 0.35f, 0.18f);
        Chime.Add(From(samples, 0.48f), Pitch.Hz(103), 0.25f, 0.15f);
        AddRoom(samples, 0.8f, 0.5f, 0.5f);
    }
}
