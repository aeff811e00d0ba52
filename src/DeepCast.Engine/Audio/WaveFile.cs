using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace DeepCast.Engine.Audio;

/// <summary>
/// 16-bit PCM in a RIFF/WAVE file: written from a clip's samples, and checked before a device streams a
/// clip from one. Only the plain PCM form is taken: that is what <see cref="Write"/> makes, and anything
/// else in place of a clip's file means it is not the file that was shipped.
/// </summary>
public static class WaveFile
{
    private const int HeaderBytes = 44;
    private const int FormatBytes = 16;
    private const ushort PcmFormat = 1;
    private const int BitsPerSample = 16;

    /// <summary>Writes <paramref name="samples"/> (interleaved when stereo) as a 16-bit PCM WAV file, little-endian as the format is.</summary>
    public static void Write(Stream output, ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        var dataBytes = checked(samples.Length * sizeof(short));
        Span<byte> header = stackalloc byte[HeaderBytes];
        Encoding.ASCII.GetBytes("RIFF", header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], checked(HeaderBytes - 8 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ", header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], FormatBytes);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * sizeof(short));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)(channels * sizeof(short)));
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], BitsPerSample);
        Encoding.ASCII.GetBytes("data", header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        output.Write(header);
        if (BitConverter.IsLittleEndian)
        {
            output.Write(MemoryMarshal.AsBytes(samples));
            return;
        }
        var sample = new byte[sizeof(short)];
        foreach (var value in samples)
        {
            BinaryPrimitives.WriteInt16LittleEndian(sample, value);
            output.Write(sample);
        }
    }

    /// <summary>
    /// Why the file at <paramref name="path"/> cannot stand in for <paramref name="clip"/>'s samples (missing,
    /// unreadable, not 16-bit PCM WAV, another rate or channel count, shorter or longer than the clip), or null
    /// when it can.
    /// </summary>
    public static string? Mismatch(string path, AudioClip clip)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            return MismatchOf(file, clip);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return "it is missing";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read: {ex.Message.TrimEnd('.')}";
        }
    }

    private static string? MismatchOf(FileStream file, AudioClip clip)
    {
        Span<byte> head = stackalloc byte[12];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length
            || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            return "it is not a WAV file";
        }
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[FormatBytes];
        var formatSeen = false;
        while (file.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false) == chunk.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < FormatBytes || file.ReadAtLeast(format, FormatBytes, throwOnEndOfStream: false) < FormatBytes)
                {
                    return "its format is cut short";
                }
                var problem = FormatMismatch(format, clip);
                if (problem is not null)
                {
                    return problem;
                }
                formatSeen = true;
                file.Seek(size - FormatBytes + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!formatSeen)
                {
                    return "its samples come before their format";
                }
                var frames = (long)Math.Round(clip.Length * (double)clip.SampleRate);
                var expected = frames * clip.Channels * sizeof(short);
                if (size != expected)
                {
                    return $"it holds {size / (clip.Channels * sizeof(short))} frames, not {frames}";
                }
                var present = file.Length - file.Position;
                return present < expected ? $"it is cut short ({present} of {expected} bytes of samples)" : null;
            }
            else
            {
                // Chunks are padded to an even length.
                file.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        return "it has no samples";
    }

    private static string? FormatMismatch(ReadOnlySpan<byte> format, AudioClip clip)
    {
        var encoding = BinaryPrimitives.ReadUInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (encoding != PcmFormat || bits != BitsPerSample)
        {
            return $"it is not 16-bit PCM (format {encoding}, {bits} bits)";
        }
        return channels != clip.Channels || rate != clip.SampleRate
            ? $"it has {channels} channels at {rate} Hz, not {clip.Channels} at {clip.SampleRate}"
            : null;
    }
}
