namespace DeepCast.Content.Audio.Synthesis;

internal static class Pitch
{
    /// <summary>Equal temperament, A4 (note 69) = 440 Hz.</summary>
    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A frequency moved by <paramref name="cents"/> hundredths of a semitone.</summary>
    public static float Detune(float hz, float cents) => hz * MathF.Pow(2f, cents / 1200f);

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static float Glide(float t, float from, float to, float seconds) =>
        t >= seconds ? to : from * MathF.Pow(to / from, MathF.Max(0f, t) / seconds);
}
