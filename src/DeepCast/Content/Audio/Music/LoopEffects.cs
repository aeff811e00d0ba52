using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Music;

/// <summary>
/// The tune's effects: a ping-pong echo and a wide room, run around the loop.
/// They are run in over the last seconds of the loop before the loop itself is rendered, so the tails
/// at its start are exactly those its end leaves behind and the loop point cannot be heard.
/// </summary>
internal sealed class LoopEffects
{
    // Longer than any tail the effects leave: the room rings out in about three seconds, the echo in four.
    public const float RunInSeconds = 6f;

    private const int Run = 1024;
    private const float EchoBeats = 0.75f;
    private const float EchoFeedback = 0.38f;
    private const float RoomReturn = 1.1f;
    private const float EchoIntoRoom = 0.35f;

    private readonly PingPongDelay _echo = new(SoundRecipe.Frame(LoopMix.SecondsOf(EchoBeats)), EchoFeedback, 0.5f);
    private readonly Reverb _room = new(2.3f, 0.45f);
    private readonly float[] _echoLeft = new float[Run];
    private readonly float[] _echoRight = new float[Run];
    private readonly float[] _send = new float[Run];
    private readonly float[] _roomLeft = new float[Run];
    private readonly float[] _roomRight = new float[Run];

    /// <summary>Turns the dry sides of the mix into the finished loop, in place.</summary>
    public void Render(LoopMix mix)
    {
        var runIn = Math.Min(mix.Frames, SoundRecipe.Frame(RunInSeconds));
        Process(mix, mix.Frames - runIn, mix.Frames, keep: false);
        Process(mix, 0, mix.Frames, keep: true);
    }

    private void Process(LoopMix mix, int from, int to, bool keep)
    {
        for (var start = from; start < to; start += Run)
        {
            ProcessRun(mix, start, Math.Min(Run, to - start), keep);
        }
    }

    private void ProcessRun(LoopMix mix, int start, int length, bool keep)
    {
        var echoLeft = _echoLeft.AsSpan(0, length);
        var echoRight = _echoRight.AsSpan(0, length);
        var send = _send.AsSpan(0, length);
        var roomLeft = _roomLeft.AsSpan(0, length);
        var roomRight = _roomRight.AsSpan(0, length);
        _echo.Process(mix.Echo.AsSpan(start, length), echoLeft, echoRight);
        var roomIn = mix.Room.AsSpan(start, length);
        SampleMath.Blend(send, echoLeft, 0.5f * EchoIntoRoom, echoRight, 0.5f * EchoIntoRoom);
        SampleMath.AddScaled(send, roomIn, 1f);
        _room.Process(send, roomLeft, roomRight);

        // The run-in only listens: it leaves the dry mix as it is for the loop's own pass.
        if (keep)
        {
            SampleMath.AddScaled(mix.Left.AsSpan(start, length), echoLeft, 1f, roomLeft, RoomReturn);
            SampleMath.AddScaled(mix.Right.AsSpan(start, length), echoRight, 1f, roomRight, RoomReturn);
        }
    }
}
