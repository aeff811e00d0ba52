using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Music;

/// <summary>A mallet part (the melody, the arpeggio); notes on off-beats may lean to the other side by <paramref name="swayPan"/>.</summary>
internal sealed class MalletInstrument(Mallet mallet, MixPlacement placement, float swayPan = 0f) : Instrument(placement)
{
    protected override VoiceSamples Draw(int sound, float held)
    {
        var voice = new float[mallet.Length(held)];
        mallet.Add(voice, Pitch.Hz(sound), held, 1f);
        return VoiceSamples.Mono(voice);
    }

    protected override MixPlacement PlacementOf(ScoreNote note, MixPlacement standard)
    {
        var offBeat = (int)MathF.Round(note.Beat * 2f) % 2 == 1;
        return standard.MovedTo(offBeat ? standard.Pan - swayPan : standard.Pan + swayPan);
    }
}
