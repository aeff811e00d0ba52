using System.Runtime.CompilerServices;

namespace DeepCast.Content.Audio.Synthesis;

/// <summary>
/// A fixed delay of whole samples: what comes out is what went in that many samples ago. Works a sample
/// at a time (<see cref="Read()"/> then <see cref="Write(float)"/>) or a run at a time (read a run of at
/// most <see cref="Length"/> samples, then write as many).
/// </summary>
internal sealed class DelayLine(int samples)
{
    private readonly float[] _buffer = new float[samples];
    private int _position;

    public int Length => _buffer.Length;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Read() => _buffer[_position];

    /// <summary>Stores the next sample and moves on; call once per sample, after <see cref="Read()"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(float value)
    {
        _buffer[_position] = value;
        if (++_position == _buffer.Length)
        {
            _position = 0;
        }
    }

    /// <summary>The next samples to come out, as many as <paramref name="into"/> holds (no more than <see cref="Length"/>).</summary>
    public void Read(Span<float> into)
    {
        var first = Math.Min(into.Length, _buffer.Length - _position);
        _buffer.AsSpan(_position, first).CopyTo(into);
        _buffer.AsSpan(0, into.Length - first).CopyTo(into[first..]);
    }

    /// <summary>Stores a run of samples and moves on past it; follows a <see cref="Read(Span{float})"/> of the same length.</summary>
    public void Write(ReadOnlySpan<float> from)
    {
        var first = Math.Min(from.Length, _buffer.Length - _position);
        from[..first].CopyTo(_buffer.AsSpan(_position));
        from[first..].CopyTo(_buffer);
        _position = (_position + from.Length) % _buffer.Length;
    }
}
