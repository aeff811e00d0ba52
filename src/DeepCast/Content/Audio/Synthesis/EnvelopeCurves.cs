using System.Runtime.CompilerServices;

namespace DeepCast.Content.Audio.Synthesis;

/// <summary>
/// A note envelope drawn out sample by sample, once for each held length: a part plays the same few
/// note lengths over and over, and a table read is far cheaper than the curve's arithmetic.
/// Not shared between renders, so clips may render on different threads.
/// </summary>
internal sealed class EnvelopeCurves(NoteEnvelope envelope, Func<float, float>? colour = null)
{
    private readonly Dictionary<float, float[]> _curves = [];

    /// <summary>Samples a note of <paramref name="held"/> seconds sounds for (its release included).</summary>
    public int Length(float held) => SoundRecipe.Frame(envelope.Length(held));

    /// <summary>The level at every sample of a note held for <paramref name="held"/> seconds, times the optional colour curve.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] For(float held)
    {
        if (_curves.TryGetValue(held, out var curve))
        {
            return curve;
        }
        curve = new float[Length(held)];
        for (var i = 0; i < curve.Length; i++)
        {
            var t = i / (float)SoundRecipe.SampleRate;
            curve[i] = envelope.Level(t, held) * (colour?.Invoke(t) ?? 1f);
        }
        _curves[held] = curve;
        return curve;
    }
}
