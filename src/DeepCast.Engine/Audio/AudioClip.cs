namespace DeepCast.Engine.Audio;

/// <summary>
/// A sound: 16-bit PCM samples (interleaved when stereo) produced on demand. Its length is known without
/// producing the samples, so a silent host never synthesises or decodes anything.
/// </summary>
public sealed class AudioClip(string name, float lengthSeconds, int sampleRate, int channels, Func<short[]> samples)
{
    public string Name { get; } = name;

    public float Length { get; } = lengthSeconds;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    /// <summary>The audio device's own handle for the loaded clip; set and read by the device only.</summary>
    public object? BackendHandle { get; set; }

    public short[] LoadSamples() => samples();

    public override string ToString() => Name;
}
