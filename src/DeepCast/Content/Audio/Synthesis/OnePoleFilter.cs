/*
 * Smooths a signal by moving a stored level a fixed fraction towards each input.
 */
namespace DeepCast.Content.Audio.Synthesis;

/// <summary>A gentle 6 dB/octave low-pass; its complement is the matching high-pass.</summary>
internal struct OnePoleFilter
{
    private readonly float _coefficient;
    private float _state;

    public OnePoleFilter(float cutoffHz) =>
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SoundRecipe.SampleRate);

    public float LowPass(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    /// <summary>
    /// Also advances the shared state, so call only one of the two methods per sample.
    /// </summary>
    public float HighPass(float input) => input - LowPass(input);
}
