namespace DeepCast.Content.Audio.Music;

/// <summary>
/// An instrument that draws each different note once and places the drawing wherever the note comes
/// again: a loop repeats a handful of pitches and lengths many times, and placing is far cheaper than
/// drawing. The loudness of each note is applied as it is placed.
/// </summary>
internal abstract class Instrument(MixPlacement placement)
{
    private readonly Dictionary<(int Sound, float Beats), VoiceSamples> _drawn = [];

    public void Play(ScoreNote note, LoopMix mix)
    {
        var key = (Sound: SoundOf(note), note.Beats);
        if (!_drawn.TryGetValue(key, out var voice))
        {
            voice = Draw(key.Sound, LoopMix.SecondsOf(note.Beats));
            _drawn.Add(key, voice);
        }
        mix.Add(LoopMix.FrameOf(note.Beat), voice, PlacementOf(note, placement), note.Velocity);
    }

    /// <summary>Which drawing a note uses: its pitch, unless the instrument says otherwise.</summary>
    protected virtual int SoundOf(ScoreNote note) => note.Midi;

    protected virtual MixPlacement PlacementOf(ScoreNote note, MixPlacement standard) => standard;

    /// <summary>Draws the note <paramref name="sound"/> held for <paramref name="held"/> seconds, at full loudness.</summary>
    protected abstract VoiceSamples Draw(int sound, float held);
}
