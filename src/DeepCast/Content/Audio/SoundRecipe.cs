using DeepCast.Engine.Audio;

namespace DeepCast.Content.Audio;

/// <summary>
/// One sound made in code: a name, a fixed length and a way to render it. The length is known without
/// rendering, and the clip made by <see cref="ToClip"/> renders on the first request for its samples
/// only (a silent host never asks).
/// </summary>
internal abstract class SoundRecipe
{
    public const int SampleRate = 44100;

    protected SoundRecipe(string name, double seconds, int channels)
    {
        Name = name;
        Channels = channels;
        FrameCount = Frame(seconds);
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    public float Seconds => FrameCount / (float)SampleRate;

    public static int Frame(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Renders the sound now: <see cref="FrameCount"/> × <see cref="Channels"/> samples of 16-bit PCM, channels interleaved.</summary>
    public abstract short[] Synthesize();

    /// <param name="streamFile">The sound rendered ahead into a WAV file, which a device streams instead of rendering it.</param>
    public AudioClip ToClip(string? streamFile = null)
    {
        var pcm = new Lazy<short[]>(Synthesize, LazyThreadSafetyMode.ExecutionAndPublication);
        return new AudioClip(Name, Seconds, SampleRate, Channels, () => pcm.Value) { StreamFile = streamFile };
    }
}
