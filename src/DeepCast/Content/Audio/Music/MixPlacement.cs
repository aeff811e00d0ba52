namespace DeepCast.Content.Audio.Music;

/// <summary>Where a part sits in the mix: its level, its place from left (-1) to right (1), and how much of it goes to the room and to the echo.</summary>
internal readonly record struct MixPlacement(float Gain, float Pan, float RoomSend, float EchoSend)
{
    /// <summary>Constant-power panning, so a part keeps its loudness wherever it is placed.</summary>
    public (float Left, float Right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * Gain, MathF.Sin(angle) * Gain);
    }

    public MixPlacement MovedTo(float pan) => this with { Pan = pan };
}
