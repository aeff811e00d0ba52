/*
 * Plays four bell notes in turn, then a chord with a chime and glitter, all timed from one landing
 * moment. The room comes last because it works on what is already drawn.
 */
using System.Collections.Immutable;
using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Effects;

/// <summary>The catch is counted: a quick, cheerful climb up a major chord that lands on a sparkling top.</summary>
internal sealed class RewardJingleSound() : OneShotSound("reward", 1.6)
{
    private static readonly ImmutableArray<int> Climb = [79, 84, 88, 91];
    private static readonly ImmutableArray<int> Landing = [88, 91, 96];

    protected override void Render(float[] samples)
    {
        var bell = new Mallet(1f, 0.5f, 0.08f, new NoteEnvelope(0.003f, 0.25f, 0f, 0.15f));
        for (var i = 0; i < Climb.Length; i++)
        {
            bell.Add(From(samples, i * 0.09f), Pitch.Hz(Climb[i]), 0.08f, 0.7f);
        }
        // Four steps of 0.09 s, so the chord falls on the beat after the last climbing note.
        var landing = 0.36f;
        foreach (var note in Landing)
        {
            // Singles out the chord's top note by value; a change to that note in Landing must be
            // repeated here.
            bell.Add(From(samples, landing), Pitch.Hz(note), 0.35f, note == 96 ? 0.7f : 0.45f);
        }
        Chime.Add(From(samples, landing), Pitch.Hz(96), 0.3f, 0.25f);
        var noise = new Noise(0x4E3A);
        for (var i = 0; i < 10; i++)
        {
            var at = landing + noise.Range(0f, 0.5f);
            Partial.Add(From(samples, at), noise.Range(4500f, 8000f), noise.Range(0.05f, 0.12f), 0.001f, noise.Range(0.02f, 0.04f));
        }
        AddRoom(samples, 0.9f, 0.45f, 0.7f);
    }
}
