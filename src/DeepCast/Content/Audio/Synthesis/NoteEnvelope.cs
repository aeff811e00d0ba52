namespace DeepCast.Content.Audio.Synthesis;

/// <summary>
/// Attack, decay towards a sustain level while the note is held, and a release after it; a note
/// sounds for its held time plus <see cref="Release"/>. Times in seconds, levels 0..1.
/// </summary>
internal readonly record struct NoteEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    public float Length(float held) => held + Release;

    public float Level(float t, float held)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t < held)
        {
            return Held(t);
        }
        return Held(held) * Envelope.Fall(t - held, Release);
    }

    private float Held(float t) =>
        Envelope.Rise(t, Attack) * (Sustain + ((1f - Sustain) * MathF.Exp(-MathF.Max(0f, t - Attack) / Decay)));
}
