namespace DeepCast.Content.Audio.Music;

/// <summary>One drawn note, ready to be placed in the mix: two sides, or one side used for both.</summary>
internal sealed class VoiceSamples
{
    private VoiceSamples(float[] left, float[] right)
    {
        Left = left;
        Right = right;
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public bool IsMono => ReferenceEquals(Left, Right);

    public int Length => Left.Length;

    public static VoiceSamples Mono(float[] samples) => new(samples, samples);

    public static VoiceSamples Stereo(float[] left, float[] right) =>
        left.Length == right.Length ? new(left, right) : throw new ArgumentException("Both sides of a voice must be equally long.", nameof(right));
}
