/*
 * Layers a bubble pop, four staggered chimes and random glitter into one buffer, then adds the
 * room. The base class levels the finished mix, so the gains here set only the balance between
 * voices.
 */
using System.Collections.Immutable;
using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Effects;

/// <summary>A special catch: a bubble pop that opens into a rising chime arpeggio with glitter around it.</summary>
internal sealed class EatOtherSound() : OneShotSound("eatOther", 1.6)
{
    private static readonly ImmutableArray<int> Arpeggio = [84, 88, 91, 96];

    protected override void Render(float[] samples)
    {
        var noise = new Noise(0xE0E0);
        Bubble.Add(samples, 600f, 1800f, 0.07f, 0.4f);
        for (var i = 0; i < Arpeggio.Length; i++)
        {
            Chime.Add(From(samples, 0.02f + (i * 0.07f)), Pitch.Hz(Arpeggio[i]), 0.6f + (i * 0.04f), 0.26f);
        }
        for (var i = 0; i < 16; i++)
        {
            var at = noise.Range(0.05f, 0.9f);
            // Later glints are quieter: the factor falls from 0.95 at 0.05 s to 0.1 at 0.9 s.
            Partial.Add(From(samples, at), noise.Range(4000f, 8000f), noise.Range(0.08f, 0.18f) * (1f - at), 0.001f, noise.Range(0.02f, 0.05f));
        }
        AddRoom(samples, 0.95f, 0.4f, 0.8f);
    }
}
