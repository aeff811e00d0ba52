/*
 * Writes clips as WAV files and reads them back for the export test. Both directions rely on the
 * same fixed 44-byte header, so a change to the fields in Write must be matched by the offsets in
 * Read.
 */
using System.Text;
using DeepCast.Engine.Audio;

namespace DeepCast.Tests.Content.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, so a sound can be measured and heard outside the game.</summary>
internal static class WavFile
{
    private const int HeaderBytes = 44;

    public static void Write(string path, AudioClip clip)
    {
        var samples = clip.LoadSamples();
        var dataBytes = samples.Length * sizeof(short);
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes, the tag and this field, so it is 36 plus the
        // data.
        writer.Write(HeaderBytes - 8 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        // Bytes per second: 44100 in stereo gives 176400. The next field is bytes per frame, here
        // 4.
        writer.Write(clip.SampleRate * clip.Channels * sizeof(short));
        writer.Write((short)(clip.Channels * sizeof(short)));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            writer.Write(sample);
        }
    }

    /// <summary>The format fields and the samples of a file written by <see cref="Write"/>.</summary>
    public static (int Channels, int SampleRate, short[] Samples) Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
        // Jumps to the channel count; the sample rate follows directly at 24.
        reader.BaseStream.Seek(22, SeekOrigin.Begin);
        int channels = reader.ReadInt16();
        var sampleRate = reader.ReadInt32();
        // Offset 40 holds the data length in bytes, halved below to get the sample count.
        reader.BaseStream.Seek(40, SeekOrigin.Begin);
        var samples = new short[reader.ReadInt32() / sizeof(short)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = reader.ReadInt16();
        }
        return (channels, sampleRate, samples);
    }
}
