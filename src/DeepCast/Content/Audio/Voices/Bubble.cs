using System.Runtime.CompilerServices;
using DeepCast.Content.Audio.Synthesis;

namespace DeepCast.Content.Audio.Voices;

/// <summary>
/// A bubble: a sine whose pitch rises quickly while it dies away, the sound a small air pocket makes
/// when it forms or bursts in water.
/// </summary>
internal static class Bubble
{
    private static readonly Wavetable Tone = new(1f, 0.12f, 0.03f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> target, float fromHz, float toHz, float seconds, float gain)
    {
        var length = Math.Min(target.Length, SoundRecipe.Frame(seconds));
        var decay = seconds * 0.35f;
        var phase = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SoundRecipe.SampleRate;
            var level = Envelope.Strike(t, 0.0015f, decay) * Envelope.Fall(t - (seconds * 0.7f), seconds * 0.3f);
            target[i] += gain * level * Tone.At(phase);
            phase += Pitch.Glide(t, fromHz, toHz, seconds * 0.6f) / SoundRecipe.SampleRate;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
        }
    }
}
