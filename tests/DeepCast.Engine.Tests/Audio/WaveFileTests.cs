/*
 * Checks the WAV writer and the check that decides whether a file can stand in for a clip.
 * WaveFile.Write makes the good files, and the tests cut, patch or extend those bytes before
 * WaveFile.Mismatch compares the result with the clip's rate, channels and length. Mismatch
 * returns null for a fit and a reason otherwise. The clip's factory throws, so comparing must
 * never make its samples.
 */
using System.Buffers.Binary;
using DeepCast.Engine.Audio;
using Xunit;

namespace DeepCast.Engine.Tests.Audio;

public sealed class WaveFileTests
{
    private const int Rate = 8000;
    /// <summary>
    /// 1600 interleaved values, which is 800 stereo frames. The cast wraps past 32767 (i = 55 gives
    /// 33735, stored as -31801), so both signs and large values are covered.
    /// </summary>
    private static readonly short[] Samples = [.. Enumerable.Range(0, 2 * Rate / 10).Select(i => (short)((i * 977) - 20000))];

    /// <summary>A tenth of a second of stereo, as the file must hold it.</summary>
    private static AudioClip Clip(int rate = Rate, int channels = 2, float seconds = 0.1f) =>
        new("tone", seconds, rate, channels, () => throw new InvalidOperationException("made, though the file stands in for it"));

    [Fact]
    public void A_written_file_holds_the_samples_after_a_plain_header_and_matches_its_clip()
    {
        using var temp = new TempDirectory();
        var path = Path.Combine(temp.Path, "tone.wav");
        using (var file = File.Create(path))
        {
            WaveFile.Write(file, Samples, Rate, 2);
        }

        var bytes = File.ReadAllBytes(path);
        Assert.Equal(44 + (Samples.Length * 2), bytes.Length);
        // Samples start at byte 44, two bytes each, low byte first.
        Assert.Equal(Samples, Enumerable.Range(0, Samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (2 * i)))));
        Assert.Null(WaveFile.Mismatch(path, Clip()));
    }

    public static TheoryData<string, string> UnfitFiles => new()
    {
        { "missing", "it is missing" },
        { "empty", "not a WAV file" },
        { "text", "not a WAV file" },
        { "mono", "1 channels at 8000 Hz, not 2 at 8000" },
        { "other rate", "2 channels at 11025 Hz" },
        { "8-bit", "not 16-bit PCM" },
        { "float", "not 16-bit PCM (format 3" },
        { "shorter tune", "holds 400 frames, not 800" },
        { "cut short", "cut short" },
        { "no format", "samples come before their format" },
        { "no samples", "has no samples" },
    };

    [Theory]
    [MemberData(nameof(UnfitFiles))]
    public void A_file_that_cannot_stand_in_for_its_clip_says_why(string kind, string why)
    {
        using var temp = new TempDirectory();
        var path = Path.Combine(temp.Path, "tone.wav");
        var wave = Wave(Samples, Rate, 2);
        // The offsets follow the plain 44-byte header: RIFF and WAVE fill bytes 0-11, the format
        // chunk 12-35 (format code at 20, bits per sample at 34), and the data chunk starts at 36.
        // Cutting 100 bytes off the end removes 25 frames while the data chunk still declares all
        // 800.
        byte[]? content = kind switch
        {
            "missing" => null,
            "empty" => [],
            "text" => "RIFF but not really"u8.ToArray(),
            "mono" => Wave(Samples, Rate, 1),
            "other rate" => Wave(Samples, 11025, 2),
            "8-bit" => Patched(wave, 34, 8),
            "float" => Patched(wave, 20, 3),
            "shorter tune" => Wave(Samples[..(Samples.Length / 2)], Rate, 2),
            "cut short" => wave[..^100],
            "no format" => [.. wave[..12], .. wave[36..]],
            "no samples" => wave[..36],
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        // The missing case writes nothing, so the path does not exist.
        if (content is not null)
        {
            File.WriteAllBytes(path, content);
        }

        Assert.Contains(why, WaveFile.Mismatch(path, Clip()));
    }

    [Fact]
    public void Chunks_before_the_samples_are_stepped_over()
    {
        using var temp = new TempDirectory();
        var path = Path.Combine(temp.Path, "tagged.wav");
        var wave = Wave(Samples, Rate, 2);
        // An odd-sized tag chunk, padded to even length, between the format and the samples.
        byte[] tag = [.. "LIST"u8, 3, 0, 0, 0, (byte)'a', (byte)'b', (byte)'c', 0];
        // The declared size 3 leaves out the pad byte, so a reader must step over 8 + 3 + 1 bytes
        // to land on the data chunk.
        File.WriteAllBytes(path, [.. wave[..36], .. tag, .. wave[36..]]);

        Assert.Null(WaveFile.Mismatch(path, Clip()));
    }

    private static byte[] Wave(short[] samples, int rate, int channels)
    {
        using var stream = new MemoryStream();
        WaveFile.Write(stream, samples, rate, channels);
        return stream.ToArray();
    }

    private static byte[] Patched(byte[] wave, int offset, ushort value)
    {
        var copy = (byte[])wave.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(offset), value);
        return copy;
    }
}
