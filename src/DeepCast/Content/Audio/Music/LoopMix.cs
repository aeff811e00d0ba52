using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Music;

/// <summary>
/// The tune's mixing desk: dry left and right, plus the sends to the room and the echo. It is a ring:
/// whatever sounds past the end of the loop comes in again at its start, so the last bar's tails run
/// into the first bar as they would when the tune comes round.
/// </summary>
internal sealed class LoopMix(int frames)
{
    public int Frames { get; } = frames;

    public float[] Left { get; } = new float[frames];

    public float[] Right { get; } = new float[frames];

    public float[] Room { get; } = new float[frames];

    public float[] Echo { get; } = new float[frames];

    public static int FrameOf(float beat) => SoundRecipe.Frame(SecondsOf(beat));

    public static float SecondsOf(float beats) => beats * 60f / TuneScore.BeatsPerMinute;

    /// <summary>
    /// Places a voice that starts at <paramref name="start"/> frames, <paramref name="level"/> times as loud
    /// as drawn. A stereo voice has its left side panned by the placement and its right side mirrored;
    /// a mono voice is panned as it is.
    /// </summary>
    public void Add(int start, VoiceSamples voice, MixPlacement placement, float level = 1f)
    {
        var gain = placement.Gain * level;
        var (leftOfLeft, rightOfLeft) = placement.PanGains(placement.Pan);
        if (voice.IsMono)
        {
            Place(Left, start, voice.Left, leftOfLeft * level);
            Place(Right, start, voice.Left, rightOfLeft * level);
            Place(Room, start, voice.Left, gain * placement.RoomSend);
            Place(Echo, start, voice.Left, gain * placement.EchoSend);
            return;
        }
        var (leftOfRight, rightOfRight) = placement.PanGains(-placement.Pan);
        Place(Left, start, voice.Left, leftOfLeft * level, voice.Right, leftOfRight * level);
        Place(Right, start, voice.Left, rightOfLeft * level, voice.Right, rightOfRight * level);
        Place(Room, start, voice.Left, 0.5f * gain * placement.RoomSend, voice.Right, 0.5f * gain * placement.RoomSend);
        Place(Echo, start, voice.Left, 0.5f * gain * placement.EchoSend, voice.Right, 0.5f * gain * placement.EchoSend);
    }

    private void Place(float[] bus, int start, float[] voice, float gain)
    {
        if (gain == 0f)
        {
            return;
        }
        var (at, beforeEnd) = Split(start, voice.Length);
        SampleMath.AddScaled(bus.AsSpan(at, beforeEnd), voice.AsSpan(0, beforeEnd), gain);
        SampleMath.AddScaled(bus.AsSpan(0, voice.Length - beforeEnd), voice.AsSpan(beforeEnd), gain);
    }

    private void Place(float[] bus, int start, float[] first, float firstGain, float[] second, float secondGain)
    {
        if (firstGain == 0f && secondGain == 0f)
        {
            return;
        }
        var (at, beforeEnd) = Split(start, first.Length);
        SampleMath.AddScaled(bus.AsSpan(at, beforeEnd), first.AsSpan(0, beforeEnd), firstGain, second.AsSpan(0, beforeEnd), secondGain);
        SampleMath.AddScaled(bus.AsSpan(0, first.Length - beforeEnd), first.AsSpan(beforeEnd), firstGain, second.AsSpan(beforeEnd), secondGain);
    }

    // Where in the ring a voice starts, and how much of it fits before the ring's end (the rest wraps to the start).
    private (int At, int BeforeEnd) Split(int start, int length)
    {
        var at = start % Frames;
        return (at, Math.Min(length, Frames - at));
    }
}
