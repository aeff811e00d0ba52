namespace DeepCast.Content.Audio.Synthesis;

/// <summary>
/// Amplitude shapes over time in seconds. Every rise and fall is a raised cosine, so nothing starts or
/// stops with a step (a step is heard as a click).
/// </summary>
internal static class Envelope
{
    /// <summary>0 before the start, easing to 1 over <paramref name="seconds"/>.</summary>
    public static float Rise(float t, float seconds)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        return t >= seconds ? 1f : 0.5f - (0.5f * MathF.Cos(MathF.PI * t / seconds));
    }

    /// <summary>1 at the start, easing to 0 over <paramref name="seconds"/>.</summary>
    public static float Fall(float t, float seconds) => 1f - Rise(t, seconds);

    /// <summary>A quick rise followed by an exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Strike(float t, float attack, float decay) =>
        t <= 0f ? 0f : Rise(t, attack) * MathF.Exp(-MathF.Max(0f, t - attack) / decay);

    /// <summary>0 at the start, 1 at <paramref name="peakAt"/>, back to 0 at <paramref name="length"/>.</summary>
    public static float Swell(float t, float peakAt, float length)
    {
        if (t <= 0f || t >= length)
        {
            return 0f;
        }
        return t < peakAt ? Rise(t, peakAt) : Fall(t - peakAt, length - peakAt);
    }
}
