namespace DeepCast.Content.Audio.Synthesis;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form) whose cutoff may move every sample
/// without blowing up, which is what the swept whooshes and splashes need.
/// </summary>
internal struct StateVariableFilter
{
    private float _a1;
    private float _a2;
    private float _a3;
    private float _damping;
    private float _band;
    private float _low;

    public StateVariableFilter(float cutoffHz, float resonance) => Tune(cutoffHz, resonance);

    /// <param name="resonance">The Q: 0.7 is flat, higher rings at the cutoff.</param>
    public void Tune(float cutoffHz, float resonance)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10f, SoundRecipe.SampleRate * 0.45f) / SoundRecipe.SampleRate);
        _damping = 1f / resonance;
        _a1 = 1f / (1f + (g * (g + _damping)));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Feeds one sample; read the outputs from <see cref="Low"/>, <see cref="Band"/> or the return (high).</summary>
    public float Process(float input)
    {
        var v3 = input - _low;
        var v1 = (_a1 * _band) + (_a2 * v3);
        var v2 = _low + (_a2 * _band) + (_a3 * v3);
        _band = (2f * v1) - _band;
        _low = (2f * v2) - _low;
        Band = v1;
        Low = v2;
        return input - (_damping * v1) - v2;
    }

    public float Low { get; private set; }

    public float Band { get; private set; }
}
