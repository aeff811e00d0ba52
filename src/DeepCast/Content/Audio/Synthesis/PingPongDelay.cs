namespace DeepCast.Content.Audio.Synthesis;

/// <summary>
/// Echoes that bounce between left and right, each a little darker than the one before, for the
/// melody's sense of open water.
/// </summary>
/// <param name="darkening">0..0.5: how much of the treble each repeat loses.</param>
internal sealed class PingPongDelay(int delaySamples, float feedback, float darkening)
{
    private readonly DelayLine _left = new(delaySamples);
    private readonly DelayLine _right = new(delaySamples);
    private readonly float[] _fed = new float[delaySamples + 1];
    private readonly float[] _intoLeft = new float[delaySamples];
    private readonly float[] _intoRight = new float[delaySamples];
    private int _lastLength;

    /// <summary>Feeds <paramref name="input"/> in and writes the echoes heard meanwhile (all three equally long).</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        for (var done = 0; done < input.Length; done += delaySamples)
        {
            var length = Math.Min(delaySamples, input.Length - done);
            ProcessRun(input.Slice(done, length), left.Slice(done, length), right.Slice(done, length));
        }
    }

    // Within a run shorter than the delay, everything heard was written before the run began.
    private void ProcessRun(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        var length = input.Length;
        _left.Read(left);
        _right.Read(right);

        // What goes into the left line: the input and the right side's echo, averaged with the sample
        // before it (the last one of the previous run sits in front) to take the edge off the treble.
        var withPrevious = _fed.AsSpan(0, length + 1);
        withPrevious[0] = _fed[_lastLength];
        var fed = withPrevious[1..];
        SampleMath.Blend(fed, input, 1f, right, feedback);
        var intoLeft = _intoLeft.AsSpan(0, length);
        SampleMath.Blend(intoLeft, fed, 1f - darkening, withPrevious[..length], darkening);
        var intoRight = _intoRight.AsSpan(0, length);
        for (var j = 0; j < length; j++)
        {
            intoRight[j] = left[j] * feedback;
        }
        _left.Write(intoLeft);
        _right.Write(intoRight);
        _lastLength = length;
    }
}
