using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Engine.Raylib;

/// <summary>A clip's WAV file, read a piece at a time by raylib's music stream; a looping one runs on from its last frame into its first.</summary>
internal sealed class WaveFileSource(NativeMusic music) : IStreamSource
{
    public NativeStream Stream { get; } = RaylibApi.StreamOf(music);

    public void Refill() => RaylibApi.Update(music);

    public void Unload() => RaylibApi.Unload(music);
}
