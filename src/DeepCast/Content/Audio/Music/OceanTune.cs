/*
 * Renders the music to 16-bit stereo. Band pairs each instrument with its part, and Synthesize
 * plays every note into one mix as long as the loop. The effects then run over that mix, the
 * offset is removed, and both sides are measured together to find the final gain.
 */
using DeepCast.Content.Audio.Synthesis;
using DeepCast.Content.Audio.Voices;

namespace DeepCast.Content.Audio.Music;

/// <summary>
/// The background music: the score played by a small band (pad, mallet melody, arpeggio, bass, soft
/// drums, bubbles and waves) into a ring-shaped mix, then through the loop's echo and room.
/// </summary>
internal sealed class OceanTune() : SoundRecipe("music", TuneScore.Seconds, 2)
{
    private const float LoudnessDecibels = -18f;
    private const float CeilingDecibels = -1f;

    public override short[] Synthesize()
    {
        var mix = new LoopMix(FrameCount);
        foreach (var (instrument, part) in Band())
        {
            foreach (var note in part)
            {
                instrument.Play(note, mix);
            }
        }
        // All notes must be in by now, because this adds the echo and room into the dry sides in
        // place.
        new LoopEffects().Render(mix);
        RemoveOffset(mix.Left);
        RemoveOffset(mix.Right);
        var leftRms = Level.Rms(mix.Left);
        var rightRms = Level.Rms(mix.Right);
        // Averages power rather than level: sides at 0.3 and 0.1 give about 0.22, not 0.2.
        var rms = MathF.Sqrt(0.5f * ((leftRms * leftRms) + (rightRms * rightRms)));
        var peak = MathF.Max(Level.Peak(mix.Left), Level.Peak(mix.Right));
        // One gain serves both sides, so the stereo balance is kept, and the louder side's peak
        // decides the headroom.
        return Level.ToPcm16(mix.Left, mix.Right, Level.GainFor(rms, peak, LoudnessDecibels, CeilingDecibels));
    }

    // A constant shift is the one correction that cannot disturb the loop point.
    private static void RemoveOffset(float[] side)
    {
        var offset = Level.Mean(side);
        for (var i = 0; i < side.Length; i++)
        {
            side[i] -= offset;
        }
    }

    /// <summary>
    /// Instruments are created lazily, one as each part's turn comes, and each keeps its own cache
    /// of drawn notes.
    /// </summary>
    private static IEnumerable<(Instrument Instrument, IEnumerable<ScoreNote> Part)> Band()
    {
        var melody = new Mallet(1f, 0.35f, 0.15f, new NoteEnvelope(0.004f, 0.7f, 0f, 0.3f));
        var arpeggio = new Mallet(2f, 0.25f, 0.05f, new NoteEnvelope(0.002f, 0.25f, 0f, 0.12f));
        yield return (new PadInstrument(new MixPlacement(0.07f, 0.6f, 0.5f, 0f)), TuneScore.Pads());
        yield return (new MalletInstrument(melody, new MixPlacement(0.3f, 0.12f, 0.35f, 0.3f)), TuneScore.Melody());
        // With pan 0 and sway 0.45, a note on beat 1 sits at 0.45 and one on beat 1.5 at -0.45.
        // The melody leaves the sway at 0 and stays put.
        yield return (new MalletInstrument(arpeggio, new MixPlacement(0.11f, 0f, 0.4f, 0.15f), 0.45f), TuneScore.Arpeggio());
        yield return (new BassInstrument(new MixPlacement(0.3f, 0f, 0.05f, 0f)), TuneScore.Bass());
        yield return (new KickDrum(new MixPlacement(0.42f, 0f, 0.05f, 0f)), TuneScore.Kick());
        yield return (new Shaker(new MixPlacement(0.35f, 0.35f, 0.2f, 0f)), TuneScore.Shaker());
        yield return (new Knock(new MixPlacement(0.24f, -0.4f, 0.3f, 0.1f)), TuneScore.Knock());
        yield return (new BubbleRise(new MixPlacement(0.16f, 0f, 0.6f, 0.2f)), TuneScore.Bubbles());
        yield return (new OceanWaves(new MixPlacement(0.32f, 0.8f, 0.2f, 0f)), TuneScore.Waves());
    }
}
