using System.Runtime.CompilerServices;
using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Effects;

/// <summary>
/// A short mono effect. Every effect leaves here at the same momentary loudness (peaks kept below full
/// scale), free of offset, with its first and last milliseconds eased so the device never clicks.
/// </summary>
internal abstract class OneShotSound(string name, double seconds) : SoundRecipe(name, seconds, 1)
{
    private const float LoudnessDecibels = -15f;
    private const float CeilingDecibels = -1f;
    private const float DcCutoffHz = 20f;
    private const float FadeInSeconds = 0.001f;
    private const float FadeOutSeconds = 0.008f;

    public override short[] Synthesize()
    {
        var samples = new float[FrameCount];
        Render(samples);
        RemoveOffsetAndEaseEdges(samples);
        var gain = Level.GainFor(Level.Momentary(samples), Level.Peak(samples), LoudnessDecibels, CeilingDecibels);
        return Level.ToPcm16(samples, gain);
    }

    /// <summary>Draws the effect into zeroed samples.</summary>
    protected abstract void Render(float[] samples);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RemoveOffsetAndEaseEdges(float[] samples)
    {
        var dcBlock = new OnePoleFilter(DcCutoffHz);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var fromEnd = (samples.Length - 1 - i) / (float)SampleRate;
            samples[i] = dcBlock.HighPass(samples[i]) * Envelope.Rise(t, FadeInSeconds) * Envelope.Rise(fromEnd, FadeOutSeconds);
        }
    }

    /// <summary>The samples from <paramref name="seconds"/> on: where a voice that starts then is drawn.</summary>
    protected static Span<float> From(float[] samples, float seconds) => samples.AsSpan(Math.Min(samples.Length, Frame(seconds)));

    /// <summary>Adds a short room tail to what has been drawn so far.</summary>
    protected static void AddRoom(float[] samples, float decaySeconds, float damping, float wet)
    {
        var left = new float[samples.Length];
        var right = new float[samples.Length];
        new Reverb(decaySeconds, damping).Process(samples, left, right);
        SampleMath.AddScaled(samples, left, 0.5f * wet, right, 0.5f * wet);
    }
}
