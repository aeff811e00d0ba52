/*
 * Draws a note as three staggered bubbles four semitones apart, while the base class reuses that
 * drawing for equal notes and asks for a new pan each time.
 */
using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Music;

/// <summary>Three little bubbles floating up from below, deep in the room, off to one side and the other.</summary>
internal sealed class BubbleRise(MixPlacement placement) : Instrument(placement)
{
    /// <summary>
    /// Kept across notes and advanced once per placement, so repeats of one cached drawing still
    /// land in different places.
    /// </summary>
    private readonly Noise _placing = new(0xB0BB1E);

    protected override VoiceSamples Draw(int sound, float held)
    {
        // Seeding by pitch makes a drawing independent of the order in which notes are played.
        var noise = new Noise(0xB0BB1Eu + (uint)sound);
        var seconds = held + 0.1f;
        var voice = new float[SoundRecipe.Frame(seconds)];
        for (var i = 0; i < 3; i++)
        {
            var hz = Pitch.Hz(sound + (i * 4)) * noise.Range(0.97f, 1.03f);
            var start = SoundRecipe.Frame(i * seconds * 0.22f);
            Bubble.Add(voice.AsSpan(start), hz, hz * 1.8f, noise.Range(0.05f, 0.08f), 1f - (i * 0.2f));
        }
        return VoiceSamples.Mono(voice);
    }

    protected override MixPlacement PlacementOf(ScoreNote note, MixPlacement standard) =>
        standard.MovedTo(_placing.Range(-0.7f, 0.7f));
}
