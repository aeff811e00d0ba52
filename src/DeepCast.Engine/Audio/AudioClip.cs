namespace DeepCast.Engine.Audio;

/// <summary>
/// A sound: 16-bit PCM samples (interleaved when stereo) produced on demand. Its length is known without
/// producing the samples, so a silent host never synthesises or decodes anything. A clip may also have
/// a file behind it (<see cref="StreamFile"/>): a device that can stream plays that instead of holding
/// the samples, and makes them only when the file is not fit to stand in for them.
/// </summary>
public sealed class AudioClip(string name, float lengthSeconds, int sampleRate, int channels, Func<short[]> samples)
{
    public string Name { get; } = name;

    public float Length { get; } = lengthSeconds;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    /// <summary>
    /// A 16-bit PCM WAV file holding exactly the samples <see cref="LoadSamples"/> makes, or null. It is
    /// checked against the clip (<see cref="WaveFile.Mismatch"/>) before it is played.
    /// </summary>
    public string? StreamFile { get; init; }

    /// <summary>The audio device's own handle for the loaded clip; set and read by the device only.</summary>
    public object? BackendHandle { get; set; }

    public short[] LoadSamples() => samples();

    public override string ToString() => Name;
}
